using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zenvora.Desktop;

/// <summary>
/// Compiles the game's code on worker threads as the process starts, before the main thread first calls it: most
/// of the first frames' time is otherwise the just-in-time compiler's, all of it on the main thread. Generic code
/// (compiled per use) and delegates are left alone. Only where there are cores to spare.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling <paramref name="assemblies"/>, one worker each.</summary>
    public static void Start(IEnumerable<Assembly> assemblies)
    {
        if (Environment.ProcessorCount < 4) return;
        foreach (var assembly in assemblies) Task.Run(() => Compile(assembly));
    }

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            if (!type.ContainsGenericParameters && !type.IsInterface && !type.IsSubclassOf(typeof(Delegate))) Compile(type);
    }

    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared | BindingFlags.Instance | BindingFlags.Static)) Prepare(method);
        // Instance constructors only: a type's static constructor must run where and when the language says.
        foreach (var constructor in type.GetConstructors(Declared | BindingFlags.Instance)) Prepare(constructor);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or ArgumentException or TypeLoadException or BadImageFormatException)
        {
            // Compiled on its first call instead, as without the warm-up.
        }
    }
}
