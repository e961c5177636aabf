/*
 * Turns a table of looks into the customer templates of the catalog and hands out the animator
 * controllers that go with them. Register walks the table and gives the catalog one build callback
 * per look; run on a root object, the callback builds the body from that look and then adds the
 * behaviour tree. Ids derives its names from the same table and prefix, so the two stay in step.
 * The controllers depend on no look: each is created on first request and kept in a static field
 * for later callers.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Game.Core;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// The nine customer models, four men and five women, each with its own build, skin, hair and clothes, pooled by
/// the ids the customer manager asks for ("Customer_male_01" ... "Customer_female_05"), and the animator
/// controllers they share.
/// </summary>
internal static class CustomerTemplates
{
    public const string Prefix = "Customer_";

    /// <summary>
    /// The order here is also the order of Ids and of registration. The last four colours of a row
    /// are street top, street bottom, yoga top and yoga bottom; being positional and of one type,
    /// swapped ones still compile. Skirt stays false unless a row names it.
    /// </summary>
    private static readonly CustomerLook[] Looks =
    [
        new("male_01", true, 1.82f, 1.08f, new Color(0.96f, 0.80f, 0.66f), new Color(0.30f, 0.20f, 0.12f), HairCut.Short,
            new Color(0.22f, 0.46f, 0.82f), new Color(0.20f, 0.22f, 0.30f), new Color(0.95f, 0.95f, 0.92f), new Color(0.25f, 0.25f, 0.28f)),
        new("male_02", true, 1.74f, 1.2f, new Color(0.55f, 0.37f, 0.25f), new Color(0.08f, 0.07f, 0.07f), HairCut.Curly,
            new Color(0.92f, 0.56f, 0.18f), new Color(0.40f, 0.32f, 0.22f), new Color(0.20f, 0.66f, 0.60f), new Color(0.15f, 0.18f, 0.22f)),
        new("male_03", true, 1.9f, 1.0f, new Color(0.84f, 0.64f, 0.48f), new Color(0.55f, 0.55f, 0.55f), HairCut.Bald,
            new Color(0.36f, 0.62f, 0.30f), new Color(0.55f, 0.48f, 0.36f), new Color(0.86f, 0.30f, 0.28f), new Color(0.22f, 0.22f, 0.24f)),
        new("male_04", true, 1.68f, 1.15f, new Color(0.98f, 0.86f, 0.74f), new Color(0.88f, 0.70f, 0.32f), HairCut.Short,
            new Color(0.70f, 0.18f, 0.22f), new Color(0.18f, 0.30f, 0.52f), new Color(0.40f, 0.42f, 0.90f), new Color(0.12f, 0.12f, 0.16f)),
        new("female_01", false, 1.66f, 0.9f, new Color(0.98f, 0.84f, 0.72f), new Color(0.62f, 0.30f, 0.12f), HairCut.Ponytail,
            new Color(0.94f, 0.44f, 0.58f), new Color(0.26f, 0.30f, 0.44f), new Color(0.60f, 0.30f, 0.78f), new Color(0.16f, 0.14f, 0.22f)),
        new("female_02", false, 1.72f, 0.88f, new Color(0.45f, 0.30f, 0.21f), new Color(0.06f, 0.05f, 0.05f), HairCut.Bun,
            new Color(0.98f, 0.82f, 0.20f), new Color(0.94f, 0.94f, 0.90f), new Color(0.18f, 0.62f, 0.86f), new Color(0.10f, 0.22f, 0.40f), Skirt: true),
        new("female_03", false, 1.6f, 0.95f, new Color(0.92f, 0.74f, 0.58f), new Color(0.14f, 0.10f, 0.08f), HairCut.Long,
            new Color(0.28f, 0.70f, 0.52f), new Color(0.52f, 0.26f, 0.20f), new Color(0.98f, 0.52f, 0.36f), new Color(0.26f, 0.18f, 0.16f), Skirt: true),
        new("female_04", false, 1.7f, 0.92f, new Color(0.99f, 0.90f, 0.82f), new Color(0.96f, 0.86f, 0.56f), HairCut.Bob,
            new Color(0.46f, 0.36f, 0.80f), new Color(0.20f, 0.20f, 0.22f), new Color(0.96f, 0.36f, 0.62f), new Color(0.30f, 0.16f, 0.30f)),
        new("female_05", false, 1.63f, 1.02f, new Color(0.70f, 0.50f, 0.36f), new Color(0.78f, 0.22f, 0.16f), HairCut.Curly,
            new Color(0.16f, 0.56f, 0.66f), new Color(0.86f, 0.66f, 0.40f), new Color(0.66f, 0.86f, 0.30f), new Color(0.20f, 0.30f, 0.16f)),
    ];

    private static AnimatorController? _default;
    /// <summary>
    /// One slot per pose kind, indexed by the enum's number; a slot stays null until its kind is
    /// first asked for.
    /// </summary>
    private static AnimatorController?[]? _poses;

    public static AnimatorController DefaultController => _default ??= CustomerControllers.Default();

    /// <summary>The pose controller of a dept kind (hatha 0 to goat 4).</summary>
    public static AnimatorController PoseController(CustomerPoseKind kind)
    {
        // The name list sets the array's size, so a kind numbered at or beyond its length throws
        // on the index below.
        _poses ??= new AnimatorController?[CustomerPoses.KindNames.Length];
        // Fills only the requested slot: asking for goat (4) first leaves 0 to 3 null, and asking
        // again returns the same controller.
        return _poses[(int)kind] ??= CustomerControllers.Poses(kind);
    }

    /// <summary>
    /// Lazy: the strings are built anew on each enumeration.
    /// </summary>
    public static IEnumerable<string> Ids => Looks.Select(l => Prefix + l.Id);

    public static void Register()
    {
        // The loop variable is new in each pass, so every callback keeps its own look rather than
        // the last one.
        foreach (var look in Looks)
            TemplateCatalog.Register(Prefix + look.Id, root =>
            {
                CustomerBody.Build(root, look);
                CustomerTree.AddTo(root);
            });
    }
}
