using System.Globalization;

namespace Zenvora.Game.Data;

/// <summary>
/// Reads the boxed arguments of a game command by position. A number may arrive as any numeric type (callers box
/// what they hold); a missing or wrong argument is a programming error that names the command and the place.
/// </summary>
internal static class CommandArgs
{
    public static double Double(object?[] args, int index, string command) => At(args, index, command) switch
    {
        double d => d,
        float f => f,
        int i => i,
        long l => l,
        decimal m => (double)m,
        var other => throw Wrong(command, index, "a number", other),
    };

    public static float Float(object?[] args, int index, string command) => (float)Double(args, index, command);

    public static int Int(object?[] args, int index, string command) => At(args, index, command) switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        short s => s,
        byte b => b,
        var other => throw Wrong(command, index, "a whole number", other),
    };

    public static string? String(object?[] args, int index, string command) => At(args, index, command) switch
    {
        null => null,
        string s => s,
        var other => throw Wrong(command, index, "a text", other),
    };

    /// <summary>A price: a <see cref="Money"/> or none (which every paying command refuses).</summary>
    public static Money? Money(object?[] args, int index, string command) => At(args, index, command) switch
    {
        null => null,
        Money m => m,
        var other => throw Wrong(command, index, "a Money", other),
    };

    private static object? At(object?[] args, int index, string command)
    {
        if (args is null || index >= args.Length)
            throw new ArgumentException($"Command {command}: argument {index + 1} is missing.", nameof(args));
        return args[index];
    }

    private static ArgumentException Wrong(string command, int index, string expected, object? actual) =>
        new($"Command {command}: argument {index + 1} must be {expected}, not {(actual is null ? "none" : actual.GetType().Name + " " + Convert.ToString(actual, CultureInfo.InvariantCulture))}.");
}
