namespace Zenvora.Game.Core;

// A fault whose message changes every time (a counter, an id, a time in the text) is a new report each time; the
// endpoint hears of a few of them a minute, and the rest are kept only as local copies.
public sealed partial class DiscordLogger
{
    /// <summary>Posts allowed in any minute of wall-clock time.</summary>
    public const int MaxPostsPerMinute = 3;

    private static readonly TimeSpan PostWindow = TimeSpan.FromMinutes(1);

    // The wall-clock moments of the posts made in the last minute, oldest first.
    private static readonly Queue<DateTimeOffset> RecentPosts = new();

    /// <summary>True, and the post counted, when fewer than <see cref="MaxPostsPerMinute"/> went out in the minute before <paramref name="now"/>.</summary>
    private static bool TakePostSlot(DateTimeOffset now)
    {
        while (RecentPosts.Count > 0 && (now - RecentPosts.Peek() >= PostWindow || RecentPosts.Peek() > now)) RecentPosts.Dequeue();
        if (RecentPosts.Count >= MaxPostsPerMinute)
        {
            DebugE.LogWarning("DiscordLogger: " + MaxPostsPerMinute + " reports were posted in the last minute; this one is kept locally only.");
            return false;
        }
        RecentPosts.Enqueue(now);
        return true;
    }
}
