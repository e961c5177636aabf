/*
 * Fills the TemplateCatalog with pairs of a layout id and the Build method that makes it. Register
 * must run before a view is looked up by its id. LoadingViewLayout is not among them, since its
 * Build takes a FloatAsset and creates its own root.
 */
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>Registers the UI layouts (and the buttons' pooled effect) by id, as the maps are, so a view's layout id finds its template.</summary>
public static class LayoutTemplates
{
    /// <summary>
    /// A new layout needs a line here, or its id finds no template.
    /// </summary>
    public static void Register()
    {
        TemplateCatalog.Register(SettingsLayout.Id, SettingsLayout.Build);
        TemplateCatalog.Register(DeptUnlockLayout.Id, DeptUnlockLayout.Build);
        TemplateCatalog.Register(DeptUpgradeLayout.Id, DeptUpgradeLayout.Build);
        TemplateCatalog.Register(MainLayout.Id, MainLayout.Build);
        TemplateCatalog.Register(ButtonEffect.Id, ButtonEffect.Build);
        TemplateCatalog.Register(ParkingLayout.Id, ParkingLayout.Build);
        TemplateCatalog.Register(LockerRoomLayout.Id, LockerRoomLayout.Build);
        // Layouts called through their own Register do their registering themselves.
        CheckInLayout.Register();
        ManagementLayout.Register();
        TemplateCatalog.Register(ProductIconLayout.Id, ProductIconLayout.Build);
        TemplateCatalog.Register(ScrollSnapCellLayout.Id, ScrollSnapCellLayout.Build);
        // Two ids share one Build, so a change to it shows in both views.
        TemplateCatalog.Register(BegunViewLayout.CenterUnlockId, BegunViewLayout.Build);
        TemplateCatalog.Register(BegunViewLayout.DailyMissionId, BegunViewLayout.Build);
        RewardPopupLayouts.Register();
        TimedOfferLayout.Register();
        NextStudioLayout.Register();
        NewEarningMultiplierLayout.Register();
        TemplateCatalog.Register(TutorialLayout.Id, TutorialLayout.Build);
        TemplateCatalog.Register(TutorialHandLayout.Id, TutorialHandLayout.Build);
    }
}
