/*
 * Compiles the GLSL program that draws the world's instances and feeds it the values shared by a
 * whole camera pass. The constructor builds the program and looks up its uniform locations once;
 * Begin then makes it current and uploads matrices, sun, ambient and fog through SetColor and
 * SetVector3. Per-instance data does not pass through this class: the drawing code must supply it
 * at the attribute locations declared in the vertex source. An OpenGL context must be current from
 * construction through Dispose.
 */
using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Rl = Raylib_cs;
using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>
/// The world's one shader, drawn instanced: a Lambert term from the sun plus a three-colour ambient (sky above,
/// equator at the sides, ground below), or no lighting at all for sprites; then fog by eye depth, as
/// <see cref="RenderSettings"/> asks.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Each instance brings its own model rows, normal matrix (columns), colour, texture part and lit flag.
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 modelRow0;
        layout(location = 4) in vec4 modelRow1;
        layout(location = 5) in vec4 modelRow2;
        layout(location = 6) in vec3 normalColumn0;
        layout(location = 7) in vec3 normalColumn1;
        layout(location = 8) in vec3 normalColumn2;
        layout(location = 9) in vec4 instanceColor;
        layout(location = 10) in vec4 instanceUv;
        layout(location = 11) in float instanceUnlit;
        uniform mat4 viewProjection;
        uniform mat4 matView;
        out vec4 fragNormalDepth;
        out vec2 fragUv;
        flat out vec4 fragColor;
        flat out int fragUnlit;
        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec4 world = vec4(dot(modelRow0, local), dot(modelRow1, local), dot(modelRow2, local), 1.0);
            // The normal and the eye depth share one interpolated value: fewer of them make each triangle cheaper.
            fragNormalDepth = vec4(normalize(mat3(normalColumn0, normalColumn1, normalColumn2) * vertexNormal), -(matView * world).z);
            fragUv = instanceUv.xy + vertexTexCoord * instanceUv.zw;
            fragColor = instanceColor;
            fragUnlit = instanceUnlit > 0.5 ? 1 : 0;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The ambient blend follows the normal's height: n.y of 1 gives pure sky, 0 pure equator, -1
    /// pure ground. Fog is a share from 0 to 1 mixed over the lit colour, while alpha passes
    /// through unfogged. In linear mode with start 6 and end 26, a depth of 16 gives (16 - 6) / 20
    /// = 0.5. The 0.0001 floor avoids a division by zero when start and end are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 fragNormalDepth;
        in vec2 fragUv;
        flat in vec4 fragColor;
        flat in int fragUnlit;
        uniform sampler2D texture0;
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
            vec4 base = texture(texture0, fragUv) * fragColor;
            vec3 rgb = base.rgb;
            if (fragUnlit == 0)
            {
                vec3 n = normalize(fragNormalDepth.xyz);
                float lambert = max(dot(n, -sunDirection), 0.0);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                rgb *= ambient + sunColor * lambert;
            }
            float d = max(fragNormalDepth.w, 0.0);
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.x * d);
            else if (fogMode == 3) fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, valid only for this compiled program. Each is found by a name that must
    /// match the GLSL declaration exactly: raylib answers an unknown name with -1, and OpenGL
    /// ignores uploads to -1, so a misspelling shows up as wrong lighting and not as an error.
    /// </summary>
    private readonly int _viewProjection;
    private readonly int _view;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientEquator;
    private readonly int _ambientGround;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;

    public LitShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        _viewProjection = Rl.Raylib.GetShaderLocation(Shader, "viewProjection");
        _view = Rl.Raylib.GetShaderLocation(Shader, "matView");
        _sunDirection = Rl.Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Rl.Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Rl.Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientEquator = Rl.Raylib.GetShaderLocation(Shader, "ambientEquator");
        _ambientGround = Rl.Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogMode = Rl.Raylib.GetShaderLocation(Shader, "fogMode");
        _fogColor = Rl.Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Rl.Raylib.GetShaderLocation(Shader, "fogParams");
    }

    /// <summary>
    /// Owned by this object. The value is a struct holding the program's id, so copies taken from
    /// here stop being usable after Dispose.
    /// </summary>
    public Rl.Shader Shader { get; }

    /// <summary>
    /// Makes the shader current for a camera pass: the camera's view and projection, and the light and fog of this
    /// frame from <see cref="RenderSettings"/>.
    /// </summary>
    public void Begin(in CameraView view)
    {
        // This must come first: SetUniformMatrix writes to whichever program is current and takes
        // no shader argument, unlike SetShaderValue below.
        Rl.Rlgl.EnableShader(Shader.Id);
        // The product applies the view first and the projection second. The view is also sent
        // alone, because the vertex shader needs eye-space z for the fog depth.
        Rl.Rlgl.SetUniformMatrix(_viewProjection, RaylibConvert.ToRaylib(view.Projection * view.View));
        Rl.Rlgl.SetUniformMatrix(_view, RaylibConvert.ToRaylib(view.View));
        // This is the direction the light travels; the fragment shader negates it before the dot
        // product. Unit length keeps the Lambert term at 1 or below: light going (0, -1, 0) onto a
        // normal of (0, 1, 0) gives exactly 1.
        var sun = RenderSettings.SunDirection.Normalized;
        SetVector3(_sunDirection, new Num.Vector3(sun.x, sun.y, sun.z));
        SetColor(_sunColor, RenderSettings.SunColor * RenderSettings.SunIntensity);
        var intensity = RenderSettings.AmbientIntensity;
        // Flat repeats one colour three times, so the shader's blend returns it for any normal.
        // Modes other than Flat and Trilight take their ambient light from the sky gradient's
        // colours.
        var (sky, equator, ground) = RenderSettings.AmbientMode switch
        {
            AmbientMode.Flat => (RenderSettings.AmbientLight, RenderSettings.AmbientLight, RenderSettings.AmbientLight),
            AmbientMode.Trilight => (RenderSettings.AmbientSkyColor, RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor),
            _ => (RenderSettings.SkyTopColor, RenderSettings.SkyHorizonColor, RenderSettings.SkyBottomColor),
        };
        SetColor(_ambientSky, sky * intensity);
        SetColor(_ambientEquator, equator * intensity);
        SetColor(_ambientGround, ground * intensity);
        // The shader compares this number directly, so the enum's values must agree with its
        // branches: 1 is linear, 2 exponential, 3 exponential squared. Zero matches no branch and
        // leaves the fog share at 0.
        Rl.Raylib.SetShaderValue(Shader, _fogMode, RenderSettings.Fog ? (int)RenderSettings.FogMode : 0, Rl.ShaderUniformDataType.Int);
        SetColor(_fogColor, RenderSettings.FogColor);
        // The packing order is fixed by the shader: x is density, y the start distance, z the end
        // distance. Linear fog reads only y and z, the exponential modes only x.
        SetVector3(_fogParams, new Num.Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    /// <summary>
    /// Alpha is dropped because the colour uniforms are vec3.
    /// </summary>
    private void SetColor(int location, Color c) => SetVector3(location, new Num.Vector3(c.r, c.g, c.b));

    private void SetVector3(int location, Num.Vector3 v) => Rl.Raylib.SetShaderValue(Shader, location, v, Rl.ShaderUniformDataType.Vec3);

    /// <summary>
    /// Call this while the window's OpenGL context still exists, and do not call Begin afterwards.
    /// </summary>
    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
