using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Rl = Raylib_cs;
using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>
/// The world's one shader: a Lambert term from the sun plus a three-colour ambient (sky above, equator at the
/// sides, ground below), or no lighting at all for sprites; then fog by eye depth, as <see cref="RenderSettings"/> asks.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform vec4 uvRect;
        out vec3 fragNormal;
        out vec2 fragUv;
        out float fragDepth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragUv = uvRect.xy + vertexTexCoord * uvRect.zw;
            fragDepth = -(matView * world).z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragUv;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float lambert = max(dot(n, -sunDirection), 0.0);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                rgb *= ambient + sunColor * lambert;
            }
            float d = max(fragDepth, 0.0);
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.x * d);
            else if (fogMode == 3) fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    private readonly int _uvRect;
    private readonly int _unlit;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientEquator;
    private readonly int _ambientGround;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private Rect _lastUv;
    private bool _lastUnlit;
    private bool _itemSet;

    public unsafe LitShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = Rl.Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixNormal] = Rl.Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixView] = Rl.Raylib.GetShaderLocation(Shader, "matView");
        _uvRect = Rl.Raylib.GetShaderLocation(Shader, "uvRect");
        _unlit = Rl.Raylib.GetShaderLocation(Shader, "unlit");
        _sunDirection = Rl.Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Rl.Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Rl.Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientEquator = Rl.Raylib.GetShaderLocation(Shader, "ambientEquator");
        _ambientGround = Rl.Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogMode = Rl.Raylib.GetShaderLocation(Shader, "fogMode");
        _fogColor = Rl.Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Rl.Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Rl.Shader Shader { get; }

    /// <summary>Sets the light and fog of this frame from <see cref="RenderSettings"/>.</summary>
    public void SetWorld()
    {
        _itemSet = false;
        var sun = RenderSettings.SunDirection.Normalized;
        SetVector3(_sunDirection, new Num.Vector3(sun.x, sun.y, sun.z));
        SetColor(_sunColor, RenderSettings.SunColor * RenderSettings.SunIntensity);
        var intensity = RenderSettings.AmbientIntensity;
        var (sky, equator, ground) = RenderSettings.AmbientMode switch
        {
            AmbientMode.Flat => (RenderSettings.AmbientLight, RenderSettings.AmbientLight, RenderSettings.AmbientLight),
            AmbientMode.Trilight => (RenderSettings.AmbientSkyColor, RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor),
            _ => (RenderSettings.SkyTopColor, RenderSettings.SkyHorizonColor, RenderSettings.SkyBottomColor),
        };
        SetColor(_ambientSky, sky * intensity);
        SetColor(_ambientEquator, equator * intensity);
        SetColor(_ambientGround, ground * intensity);
        Rl.Raylib.SetShaderValue(Shader, _fogMode, RenderSettings.Fog ? (int)RenderSettings.FogMode : 0, Rl.ShaderUniformDataType.Int);
        SetColor(_fogColor, RenderSettings.FogColor);
        SetVector3(_fogParams, new Num.Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    /// <summary>Sets what differs per item: the part of the texture shown and whether it is lit (only when it changes).</summary>
    public void SetItem(Rect uv, bool unlit)
    {
        if (uv != _lastUv || !_itemSet)
        {
            Rl.Raylib.SetShaderValue(Shader, _uvRect, new Num.Vector4(uv.x, uv.y, uv.width, uv.height), Rl.ShaderUniformDataType.Vec4);
            _lastUv = uv;
        }
        if (unlit != _lastUnlit || !_itemSet)
        {
            Rl.Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, Rl.ShaderUniformDataType.Int);
            _lastUnlit = unlit;
        }
        _itemSet = true;
    }

    private void SetColor(int location, Color c) => SetVector3(location, new Num.Vector3(c.r, c.g, c.b));

    private void SetVector3(int location, Num.Vector3 v) => Rl.Raylib.SetShaderValue(Shader, location, v, Rl.ShaderUniformDataType.Vec3);

    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
