using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Game.App;

namespace Zenvora.Game.Data;

// The player's analytics user properties. The counters reach the file with the next save; none of these asks for one.
public partial class UserInfoAsset
{
    private static readonly string[] StoreLevelProperties = ["store1_level", "store2_level", "store3_level", "store4_level"];

    /// <summary>Pushes every property in a fixed order; an error on the way is swallowed, the caller never fails.</summary>
    public void FirebasePushListUserProperties()
    {
        if (Runtime.Current?.Application.IsPlaying != true) return;
        try
        {
            var record = Value!;
            SetProperty("session", record.session);
            SetProperty("money", record.money);
            SetProperty("fullads_show", record.nFullAdsShow);
            SetProperty("videoads_show", record.nVideoAdsShow);
            SetProperty("user_day", record.userDay);
            SetProperty("rw_instant_income_shown", record.nVideoAdsInstantIncomeShow);
            SetProperty("rw_double_money_shown", record.nVideoAdsDoubleMoneyShown);
            SetProperty("rw_bus_shown", record.nVideoAdsBusShown);
            SetProperty("rw_training_shown", record.nVideoAdsTrainingShow);
            UpdateStoreLevelProperty();
        }
        catch (Exception)
        {
            // Analytics must never stop a loader; a property that did not go out is simply missing from the report.
        }
    }

    /// <summary>The profit levels of the first four depts, as far as the record has them (-1 while locked).</summary>
    public void UpdateStoreLevelProperty()
    {
        var depts = Value!.deptManagerInfo.arrDeptData;
        for (var i = 0; i < StoreLevelProperties.Length && i < depts.Length; i++) SetProperty(StoreLevelProperties[i], depts[i].lvlProfit);
    }

    public void TrackingMoneyProperty()
    {
        var money = Value!.money;
        if (!string.IsNullOrEmpty(money.text))
        {
            SetProperty("money", money.text);
            return;
        }
        // The balance's text as Money gives it, written from a stack buffer: the balance changes at every payment,
        // and its text is cached only when something shows it.
        Span<char> text = stackalloc char[32];
        money.number.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        AnalyticsServices.Analytics.SetUserProperty("money", text[..length]);
    }

    public void AddFullAdsShowProperty() => SetProperty("fullads_show", ++Value!.nFullAdsShow);

    public void AddVideoAdsShowProperty() => SetProperty("videoads_show", ++Value!.nVideoAdsShow);

    public void AddVideoAdsInstantIncomeShownProperty() => SetProperty("rw_instant_income_shown", ++Value!.nVideoAdsInstantIncomeShow);

    public void AddVideoAdsDoubleMoneyShownProperty() => SetProperty("rw_double_money_shown", ++Value!.nVideoAdsDoubleMoneyShown);

    public void AddVideoAdsBusShownProperty() => SetProperty("rw_bus_shown", ++Value!.nVideoAdsBusShown);

    public void AddVideoAdsTrainingShownProperty() => SetProperty("rw_training_shown", ++Value!.nVideoAdsTrainingShow);

    private static void SetProperty(string name, object? value) =>
        AnalyticsServices.Analytics.SetUserProperty(name, System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
}
