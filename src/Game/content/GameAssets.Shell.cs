using Zenvora.Game.Variables;

namespace Zenvora.Game.Content;

public sealed partial class GameAssets
{
    /// <summary>The loading progress, 0 to 1, shared by the loaders and the loading view.</summary>
    public FloatAsset PercentLoading { get; } = AssetBuilder.Float("percentLoading");

    /// <summary>Seconds the start-up loader waits for the analytics service before it goes on without it.</summary>
    public IntAsset TimeOutDownFirebase { get; } = AssetBuilder.Int("timeOutDownFirebase", 5);

    /// <summary>Raised when the application goes to the background; the game controller saves on it.</summary>
    public VEvent AppPause { get; } = AssetBuilder.Event("event_appPause");

    /// <summary>Raised when the application comes back.</summary>
    public VEvent AppResume { get; } = AssetBuilder.Event("event_appResume");
}
