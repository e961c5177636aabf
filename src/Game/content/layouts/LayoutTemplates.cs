using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>Registers the UI layouts (and the buttons' pooled effect) by id, as the maps are, so a view's layout id finds its template.</summary>
public static class LayoutTemplates
{
    public static void Register()
    {
        TemplateCatalog.Register(SettingsLayout.Id, SettingsLayout.Build);
        TemplateCatalog.Register(ButtonEffect.Id, ButtonEffect.Build);
        TemplateCatalog.Register(TutorialLayout.Id, TutorialLayout.Build);
        TemplateCatalog.Register(TutorialHandLayout.Id, TutorialHandLayout.Build);
    }
}
