using System.Globalization;
using System.Text;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

public sealed partial class PrefabModule
{
    /// <summary>A text of the module that the localisation hook keeps in the chosen language.</summary>
    public sealed class LocInfo
    {
        /// <summary>Characters that may open a number shown as is ("-5", "+10", "$3", "x2").</summary>
        public static readonly char[] NUMERIC_PREFIX = ['-', '+', '$', 'x', 'X'];

        public string locId = string.Empty;
        public Component? target;

        /// <summary>
        /// Adds an entry (with an empty text id) for every T in the hierarchy of <paramref name="go"/> that
        /// <paramref name="validator"/> accepts and <paramref name="reuse"/> does not list yet.
        /// </summary>
        public static List<LocInfo> Scan<T>(GameObject go, List<LocInfo>? reuse, Func<T, bool>? validator) where T : Component
        {
            reuse ??= new List<LocInfo>();
            var known = Vlr.ToDictionary(reuse, static (info, _) => info.target);
            foreach (var c in Vlr.GetComponentsInChildren<T>(go.Transform))
            {
                if (known.ContainsKey(c) || (validator is not null && !validator(c))) continue;
                reuse.Add(new LocInfo { target = c });
            }
            return reuse;
        }

        /// <summary>
        /// A text id made from the names on the way from <paramref name="root"/> (or the top of the hierarchy) down to
        /// the target: "ID_PREFAB_" and each name upper-cased without the words already used, joined by "_".
        /// </summary>
        public string? GetAutoId(Transform? root)
        {
            if (target is null) return null;
            var id = new StringBuilder("ID_PREFAB_");
            var used = new HashSet<string>(StringComparer.Ordinal) { "ID", "PREFAB" };
            var chain = Vlr.GetParents(target.Transform, includeMe: true, root);
            for (var i = 0; i < chain.Count; i++)
            {
                var words = chain[i].Name.Replace('-', ' ').Replace('_', ' ').ToUpperInvariant()
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var part = string.Concat(words.Where(used.Add));
                if (part.Length == 0) continue;
                if (i > 0) id.Append('_');
                id.Append(part);
            }
            return id.ToString();
        }

        /// <summary>False for nothing, blanks, "-", a number, and a number behind one of <see cref="NUMERIC_PREFIX"/>.</summary>
        public static bool ShouldLocalized(string? text)
        {
            if (text is null) return false;
            var t = text.Trim();
            if (t.Length == 0 || t == "-" || IsNumber(t)) return false;
            return !(NUMERIC_PREFIX.Contains(t[0]) && IsNumber(t.AsSpan(1)));
        }

        private static bool IsNumber(ReadOnlySpan<char> text) =>
            double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _);
    }
}
