using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Core;

public sealed partial class LocalizeV2
{
    /// <summary>
    /// Base of the components that show a localised text: while enabled it shows <see cref="locID"/> in the current
    /// language, refreshed on every change of language, or <see cref="defaultText"/> when there is no translation.
    /// </summary>
    public class LocalizedText : Behaviour
    {
        public string? locID;
        public string? defaultText;
        private readonly Listeners _listeners = new();

        public virtual string? Text
        {
            get => string.Empty;
            set { }
        }

        public void Refresh()
        {
            if (string.IsNullOrEmpty(locID)) return;
            Text = GetWithFallback(locID, defaultText);
        }

        protected override void OnEnable()
        {
            _listeners.Listen(OnChange, Refresh);
            Refresh();
        }

        protected override void OnDisable() => _listeners.Clear();
    }
}
