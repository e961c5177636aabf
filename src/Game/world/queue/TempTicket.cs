namespace Zenvora.Game.World.Queue;

/// <summary>
/// The new place of a customer that was overtaken in a line; it takes it before it asks its line again. A value,
/// so that handing one out in a busy line makes nothing.
/// </summary>
[Serializable]
public struct TempTicket
{
    public int ticket;

    public TempTicket(int ticket) => this.ticket = ticket;
}
