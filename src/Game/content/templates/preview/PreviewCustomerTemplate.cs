using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Game.Content.Templates.Customers;
using Zenvora.Game.Core;
using Zenvora.Game.World.Customers;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Content.Templates;

/// <summary>
/// The customers of the pose preview: one of each of the game's customer models, in their yoga clothes, with their
/// walking and thinking switched off so that they only hold the poses their animators play.
/// </summary>
public static class PreviewCustomerTemplate
{
    /// <summary>Builds every customer model under <paramref name="parent"/>, each hidden, feet at the parent's origin.</summary>
    public static List<GameObject> BuildAll(Transform parent)
    {
        // The models come from the game's own templates; a world built without them (a view alone) registers them.
        if (!CustomerTemplates.Ids.All(id => TemplateCatalog.TryGet(id, out _))) CustomerTemplates.Register();
        // Built under a sleeping holder, so the behaviour tree and the agent are off before anything wakes them.
        var staging = new GameObject("Preview Customers");
        staging.SetActive(false);
        var models = new List<GameObject>();
        foreach (var id in CustomerTemplates.Ids)
        {
            if (TemplateCatalog.Instantiate(id, staging.Transform) is not { } model) continue;
            if (model.GetComponent<BehaviourTree>() is { } tree) tree.Enabled = false;
            if (model.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
            DressForYoga(model);
            model.SetActive(false);
            model.Transform.SetParent(parent, worldPositionStays: false);
            models.Add(model);
        }
        GameObject.Destroy(staging);
        return models;
    }

    /// <summary>The model's animator, which plays the poses.</summary>
    public static Animator? AnimatorOf(GameObject? model) =>
        model?.GetComponent<PrefabModule>()?.GetElementT<Animator>("animator", false);

    // Street clothes off and yoga clothes on, piece by piece, so the look holds whenever the model is shown.
    private static void DressForYoga(GameObject model)
    {
        var outfits = model.GetComponent<PrefabModule>()?.GetElementsT<CustomerOutfit>("skinYoga", false);
        if (outfits is not { Length: >= 2 } || outfits[0] is not { } street || outfits[1] is not { } yoga) return;
        street.Enabled = false;
        yoga.Enabled = true;
        foreach (var piece in street.pieces) piece.Enabled = false;
        foreach (var piece in yoga.pieces) piece.Enabled = true;
    }
}
