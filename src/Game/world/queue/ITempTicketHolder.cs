namespace Zenvora.Game.World.Queue;

/// <summary>A customer that can be told its new place after it has been overtaken.</summary>
public interface ITempTicketHolder
{
    void SetNewTempTicket(int id);
}
