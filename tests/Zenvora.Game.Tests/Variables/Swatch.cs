using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Tests.Variables;

/// <summary>The fixture component visual states animate: a float, a colour, a list of colours and a struct position.</summary>
public sealed class Swatch : Behaviour, IVSListener
{
    public float size;
    public Color tint;
    public List<Color> colors = [Color.Black, Color.Black, Color.Black];
    public List<List<float>> grid = [[0f, 0f], [0f, 0f]];
    public Vector3 position;
    public int level;
    public bool lit;
    public string label = string.Empty;

    public int Changes { get; private set; }

    private float _size2;

    public float Size2
    {
        get => _size2;
        set => _size2 = value;
    }

    public float Broken
    {
        get => 0f;
        set => throw new InvalidOperationException("broken setter");
    }

    public void OnVSChange() => Changes++;
}
