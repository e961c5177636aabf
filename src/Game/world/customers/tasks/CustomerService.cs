using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// What the service tasks do alike at whichever service point the customer is now (its stage at 1): move up the
/// line, be taken to a work place, learn a place's position, pay, and show the emojis and puffs.
/// </summary>
public static class CustomerService
{
    public const float EmojiSeconds = 4f;
    public const float TiredEmojiSeconds = 2f;

    // Payments repeat a handful of amounts: each label text is kept, found by the text itself (so a change of
    // culture shows at once), and the set starts over when it grows past what a studio pays.
    private const int PaymentTextsKept = 256;
    private static readonly Dictionary<string, string> PaymentTexts = new(StringComparer.Ordinal);

    static CustomerService() => Runtime.RegisterStaticReset(static () => PaymentTexts.Clear());

    public static string DeptId(int deptIndex) => DeptTable.rows[deptIndex].id;

    /// <summary>Asks the service point at stage 1 to move the customer up; false when nothing changed or no stage is 1.</summary>
    public static bool ReCheckTicket(CusController cus, CustomerVariables v, StageAtOne stage, ref int ticket, out Vector3 position)
    {
        position = Vector3.Zero;
        var m = cus.m_cusManager;
        switch (stage)
        {
            case StageAtOne.Dept:
                return m?.deptManager?.ReCheckTicketServeDept(DeptId(v.DeptAtOne()), cus.customerId, ref ticket, out position) ?? false;
            case StageAtOne.CheckIn:
                return m?.checkInManager?.ReCheckTicketServe(cus.customerId, ref ticket, out position, v.deptIDChoose.Value) ?? false;
            case StageAtOne.Locker:
                return m?.lockerRoom?.ReCheckTicketOrdinalNumber(cus.customerId, ref ticket, out position) ?? false;
            default:
                return false;
        }
    }

    /// <summary>The position of place <paramref name="ticket"/> at the service point at stage 1.</summary>
    public static Vector3 PlacePosition(CusController cus, CustomerVariables v, StageAtOne stage, int ticket)
    {
        var m = cus.m_cusManager;
        return stage switch
        {
            StageAtOne.Dept => m?.deptManager?.GetPositionStandFromTicketDept(DeptId(v.DeptAtOne()), ticket) ?? Vector3.Zero,
            StageAtOne.CheckIn => m?.checkInManager?.GetPositionStandFromTicketCounter(ticket, v.deptIDChoose.Value) ?? Vector3.Zero,
            StageAtOne.Locker => m?.lockerRoom?.GetPositionStand(ticket) ?? Vector3.Zero,
            _ => Vector3.Zero,
        };
    }

    /// <summary>The customer's new place: noted, and walked to straight.</summary>
    public static void ChangeTicket(CusController cus, CustomerVariables v, int ticket, Vector3 position)
    {
        v.ticketOrdinalNumber.Value = ticket;
        cus.SetDebugId(cus.customerId, ticket);
        cus.MoveTo(position, true);
    }

    public static string DebugId(int customerId, int ticket) => "CustomerID: " + customerId + " _ Ticket: " + ticket;

    /// <summary>Credits a gain; the label over the customer shows what was credited. A refused gain shows nothing.</summary>
    public static void Pay(CusController cus, Money? amount)
    {
        if (amount is null || amount.number < UserInfoAsset.MinMoneyChange) return;
        if (!ApiSystem.Execute<bool, double>(UserInfo.CMD_ChangeUserMoney, amount.number)) return;
        var shown = amount.number * (GlobalVA.infoStudioAsset?.m_currentStudioInformation?.earningMultiplier ?? 1);
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckReceiveX2Money)) shown *= ApiSystem.Execute<float>(UserInfo.CMD_GetFactorRewardMoney);
        VFXPayingCustomerControl.instance?.ShowEffectPayingCustomer(cus.Transform.Position, PaymentText(shown));
    }

    /// <summary>The short money text of a payment, as the money texts write it.</summary>
    public static string PaymentText(double amount)
    {
        Span<char> buffer = stackalloc char[GameUtilities.CurrenciesBaseOnNumber.MaxLength];
        GameUtilities.CurrenciesBaseOnNumber.TryFormat(amount, buffer, out var written);
        var chars = buffer[..written];
        var lookup = PaymentTexts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(chars, out var text)) return text;
        if (PaymentTexts.Count >= PaymentTextsKept) PaymentTexts.Clear();
        text = new string(chars);
        PaymentTexts[text] = text;
        return text;
    }

    public static void Emoji(CusController cus, EmojiType type, float seconds)
    {
        if (EmojiControl.instance?.PlayEmoji(type, cus.Transform, seconds) is { } emoji) cus.RegisterActionToEventCusFreedom(emoji.ReleaseEmojiAction);
    }

    public static void Puff(CusController cus) => VFXChangeClothingCustomerControl.instance?.ShowEffectChangeClothing(cus.Transform.Position);

    public static bool Command(string key) => ApiSystem.Execute<bool>(key);

    public static bool DeptUnlocked(string deptId) => ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, deptId);
}
