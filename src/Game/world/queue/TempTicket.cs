namespace Zenvora.Game.World.Queue;

/// <summary>The new place of a customer that was overtaken in a line; it takes it before it asks its line again.</summary>
[Serializable]
public sealed class TempTicket
{
    public int ticket;

    public TempTicket(int ticket) => this.ticket = ticket;
}
