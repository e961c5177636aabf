/*
 * Fetches from two to twelve of the module's elements in one call, each as its own type. The
 * overloads follow one pattern: outputs and ids are paired by position, and each pair makes its
 * own GetElementT call, with nothing carried over from one lookup to the next. The argument count
 * picks the overload, two arguments per element, and the pairs are looked up from first to last.
 * AttachRef is the other way to hand elements out: it fills the fields of an object by name, where
 * these methods fill the caller's variables.
 */
namespace Zenvora.Game.Core;

public sealed partial class PrefabModule
{
    // Each output gets GetElementT of its id, with warnings on.
    public void GetElements<T1, T2>(out T1? t1, string id1, out T2? t2, string id2)
        where T1 : class where T2 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
    }

    /// <summary>
    /// The type arguments are inferred from variables with a declared type; with "out var" there is
    /// nothing to infer from, and all three must be written out.
    /// </summary>
    public void GetElements<T1, T2, T3>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3)
        where T1 : class where T2 : class where T3 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
    }

    /// <summary>
    /// The class constraints let an output be null, so a caller must be ready for null in any of
    /// the four; a value type such as int does not compile here.
    /// </summary>
    public void GetElements<T1, T2, T3, T4>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4)
        where T1 : class where T2 : class where T3 : class where T4 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
    }

    /// <summary>
    /// No result is tested between the lookups: a null for id2 still leaves id3, id4 and id5 to be
    /// looked up.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
    }

    /// <summary>
    /// Types and ids may repeat. The same id given twice is looked up twice, which allows one
    /// element to be asked for as two different types.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
    }

    /// <summary>
    /// An out parameter writes straight to the caller's variable. If the lookup of id4 throws, the
    /// first three variables already hold their results and the last three are untouched.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6, T7>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6, out T7? t7, string id7)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class where T7 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
        t7 = GetElementT<T7>(id7);
    }

    /// <summary>
    /// Two ids swapped between outputs of the same type still compile and fill the wrong variables,
    /// so keep each id directly behind its variable.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6, T7, T8>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6, out T7? t7, string id7, out T8? t8, string id8)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class where T7 : class where T8 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
        t7 = GetElementT<T7>(id7);
        t8 = GetElementT<T8>(id8);
    }

    /// <summary>
    /// Each output needs a variable of its own: with one variable passed for both t3 and t9, the
    /// later assignment wins and only the result for id9 remains.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6, T7, T8, T9>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6, out T7? t7, string id7, out T8? t8, string id8, out T9? t9, string id9)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class where T7 : class where T8 : class where T9 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
        t7 = GetElementT<T7>(id7);
        t8 = GetElementT<T8>(id8);
        t9 = GetElementT<T9>(id9);
    }

    /// <summary>
    /// The ten id arguments are evaluated before the first lookup runs, so an id that depends on a
    /// fetched element needs a separate, later call.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6, out T7? t7, string id7, out T8? t8, string id8, out T9? t9, string id9, out T10? t10, string id10)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class where T7 : class where T8 : class where T9 : class where T10 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
        t7 = GetElementT<T7>(id7);
        t8 = GetElementT<T8>(id8);
        t9 = GetElementT<T9>(id9);
        t10 = GetElementT<T10>(id10);
    }

    /// <summary>
    /// A further overload needs a type parameter, its constraint, an output with its id, and the
    /// assignment. The compiler reports an output left unassigned, but not one paired with the
    /// wrong id, such as t11 with id10.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6, out T7? t7, string id7, out T8? t8, string id8, out T9? t9, string id9, out T10? t10, string id10, out T11? t11, string id11)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class where T7 : class where T8 : class where T9 : class where T10 : class where T11 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
        t7 = GetElementT<T7>(id7);
        t8 = GetElementT<T8>(id8);
        t9 = GetElementT<T9>(id9);
        t10 = GetElementT<T10>(id10);
        t11 = GetElementT<T11>(id11);
    }

    /// <summary>
    /// The largest overload. Thirteen elements take two calls, for example eleven and two, or this
    /// one followed by a direct GetElementT for the last.
    /// </summary>
    public void GetElements<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12>(out T1? t1, string id1, out T2? t2, string id2, out T3? t3, string id3, out T4? t4, string id4, out T5? t5, string id5, out T6? t6, string id6, out T7? t7, string id7, out T8? t8, string id8, out T9? t9, string id9, out T10? t10, string id10, out T11? t11, string id11, out T12? t12, string id12)
        where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class where T7 : class where T8 : class where T9 : class where T10 : class where T11 : class where T12 : class
    {
        t1 = GetElementT<T1>(id1);
        t2 = GetElementT<T2>(id2);
        t3 = GetElementT<T3>(id3);
        t4 = GetElementT<T4>(id4);
        t5 = GetElementT<T5>(id5);
        t6 = GetElementT<T6>(id6);
        t7 = GetElementT<T7>(id7);
        t8 = GetElementT<T8>(id8);
        t9 = GetElementT<T9>(id9);
        t10 = GetElementT<T10>(id10);
        t11 = GetElementT<T11>(id11);
        t12 = GetElementT<T12>(id12);
    }
}
