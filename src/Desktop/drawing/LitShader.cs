/*
 * Builds one GLSL program per object and feeds its uniforms for each camera pass. The constructor
 * pairs a vertex stage (instanced or moving) with a fragment stage (mesh or traced shape) and
 * looks up the uniform locations that Begin later writes to. Begin has to run for a camera before
 * anything is drawn with the program, because the matrices, light and fog are uploaded only there;
 * Use merely binds the program again and relies on the values it kept. The stages are strings
 * joined at compile time, so an output declared in MeshOutputs or ImpostorOutputs must keep the
 * same name, type and flat qualifier in the fragment stage that reads it.
 */
using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Rl = Raylib_cs;
using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>
/// The world's shaders, drawn instanced: a Lambert term from the sun plus a three-colour ambient (sky above,
/// equator at the sides, ground below), or no lighting at all for sprites; then fog by eye depth, as
/// <see cref="RenderSettings"/> asks. Meshes use one; small round shapes use the other, which traces them exactly.
/// </summary>
internal sealed partial class LitShader : IDisposable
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
        """ + MeshOutputs + """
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

    // What the vertex stages of meshes hand on (and the uniforms they read), instanced or moving.
    private const string MeshOutputs = """
        uniform mat4 viewProjection;
        uniform mat4 matView;
        out vec4 fragNormalDepth;
        out vec2 fragUv;
        flat out vec4 fragColor;
        flat out int fragUnlit;
        """;

    // What the vertex stages of traced shapes hand on, instanced or moving.
    private const string ImpostorOutputs = """
        uniform mat4 viewProjection;
        out vec3 fragWorld;
        flat out vec3 fragOrigin;
        flat out vec3 fragNormal0;
        flat out vec3 fragNormal1;
        flat out vec3 fragNormal2;
        flat out vec4 fragColor;
        """;

    // The light and fog both shaders apply: a surface colour, its world normal and its eye depth in, the pixel out.
    private const string Shading = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        vec4 shade(vec4 base, vec3 n, float depth, bool lit)
        {
            vec3 rgb = base.rgb;
            if (lit)
            {
                float lambert = max(dot(n, -sunDirection), 0.0);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                rgb *= ambient + sunColor * lambert;
            }
            float d = max(depth, 0.0);
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.x * d);
            else if (fogMode == 3) fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
            return vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// Shading is pasted in ahead of main because GLSL needs a function declared before its call.
    /// The normal is normalised again since interpolating between vertices shortens it. Unlit
    /// pixels skip only the light: shade still fogs them, and alpha stays texture alpha times
    /// instance alpha. Begin does not set texture0, so the sampler keeps its initial unit 0 and
    /// reads whatever texture is bound there.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 fragNormalDepth;
        in vec2 fragUv;
        flat in vec4 fragColor;
        flat in int fragUnlit;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + Shading + """
        void main()
        {
            finalColor = shade(texture(texture0, fragUv) * fragColor, normalize(fragNormalDepth.xyz), fragNormalDepth.w, fragUnlit == 0);
        }
        """;

    // A small round shape is drawn as its bounding box, and each pixel of the box finds where its view ray meets the
    // true shape (in the shape's own space, where it is the unit sphere, cylinder or capsule), or is left out.
    private const string ImpostorVertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 modelRow0;
        layout(location = 4) in vec4 modelRow1;
        layout(location = 5) in vec4 modelRow2;
        layout(location = 6) in vec3 normalColumn0;
        layout(location = 7) in vec3 normalColumn1;
        layout(location = 8) in vec3 normalColumn2;
        layout(location = 9) in vec4 instanceColor;
        """ + ImpostorOutputs + """
        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec4 world = vec4(dot(modelRow0, local), dot(modelRow1, local), dot(modelRow2, local), 1.0);
            fragWorld = world.xyz;
            fragOrigin = vec3(modelRow0.w, modelRow1.w, modelRow2.w);
            fragNormal0 = normalColumn0;
            fragNormal1 = normalColumn1;
            fragNormal2 = normalColumn2;
            fragColor = instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The ray starts on the box's surface, not at the camera, so the box must enclose the shape or
    /// its entry point is lost. The direction is made unit length in local space, which is why t is
    /// divided by scale before it is used along the world ray. For a sphere with o = (0, 0, -2) and
    /// d = (0, 0, 1): b = -2, h = 4 - 3.75 = 0.25, t = 2 - 0.5 = 1.5 and n = (0, 0, -0.5),
    /// normalised only when shaded. The depth written is that of the hit, not of the box, so shapes
    /// cut into other geometry along their true surface.
    /// </summary>
    private const string ImpostorFragmentSource = """
        #version 330
        in vec3 fragWorld;
        flat in vec3 fragOrigin;
        flat in vec3 fragNormal0;
        flat in vec3 fragNormal1;
        flat in vec3 fragNormal2;
        flat in vec4 fragColor;
        uniform mat4 viewProjection;
        uniform mat4 matView;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        uniform int orthographic;
        out vec4 finalColor;
        """ + Shading + """
        // Each answers the distance along the unit direction d from o to the shape, or -1, and the normal there.
        float sphere(vec3 o, vec3 d, out vec3 n)
        {
            float b = dot(o, d);
            float h = b * b - (dot(o, o) - 0.25);
            if (h < 0.0) return -1.0;
            float t = -b - sqrt(h);
            n = o + t * d;
            return t;
        }
        float cylinder(vec3 o, vec3 d, out vec3 n)
        {
            float a = dot(d.xz, d.xz);
            float b = dot(o.xz, d.xz);
            float c = dot(o.xz, o.xz) - 0.25;
            float sideIn = -1e30;
            float sideOut = 1e30;
            if (a > 1e-10)
            {
                float h = b * b - a * c;
                if (h < 0.0) return -1.0;
                h = sqrt(h);
                sideIn = (-b - h) / a;
                sideOut = (-b + h) / a;
            }
            else if (c > 0.0) return -1.0;
            float capIn = -1e30;
            float capOut = 1e30;
            if (abs(d.y) > 1e-10)
            {
                float t0 = (-1.0 - o.y) / d.y;
                float t1 = (1.0 - o.y) / d.y;
                capIn = min(t0, t1);
                capOut = max(t0, t1);
            }
            else if (abs(o.y) > 1.0) return -1.0;
            float t = max(sideIn, capIn);
            if (t > min(sideOut, capOut)) return -1.0;
            vec3 p = o + t * d;
            n = sideIn > capIn ? vec3(p.x, 0.0, p.z) : vec3(0.0, -sign(d.y), 0.0);
            return t;
        }
        float capsule(vec3 o, vec3 d, out vec3 n)
        {
            // The straight part runs from y = -0.5 to 0.5, ended by half spheres of radius 0.5. The shape is convex,
            // so the one part whose own first hit lies on the shape's surface is where the ray enters.
            float a = dot(d.xz, d.xz);
            if (a > 1e-10)
            {
                float b = dot(o.xz, d.xz);
                float h = b * b - a * (dot(o.xz, o.xz) - 0.25);
                if (h < 0.0) return -1.0;
                float t = (-b - sqrt(h)) / a;
                vec3 p = o + t * d;
                if (abs(p.y) <= 0.5)
                {
                    n = vec3(p.x, 0.0, p.z);
                    return t;
                }
            }
            float best = -1.0;
            for (int k = 0; k < 2; k++)
            {
                float y = k == 0 ? 0.5 : -0.5;
                vec3 m;
                float t = sphere(o - vec3(0.0, y, 0.0), d, m);
                if (t >= 0.0 && m.y * y >= 0.0 && (best < 0.0 || t < best))
                {
                    best = t;
                    n = m;
                }
            }
            return best;
        }
        void main()
        {
            vec3 ray = orthographic == 1 ? cameraForward : fragWorld - cameraPosition;
            mat3 normalMatrix = mat3(fragNormal0, fragNormal1, fragNormal2);
            // The normal matrix is the inverse transpose of the model's, so its transpose maps the world back.
            mat3 toLocal = transpose(normalMatrix);
            vec3 o = toLocal * (fragWorld - fragOrigin);
            vec3 d = toLocal * ray;
            float scale = length(d);
            d /= scale;
            vec3 n;
            float t = TRACE(o, d, n);
            if (t < 0.0) discard;
            vec4 world = vec4(fragWorld + ray * (t / scale), 1.0);
            vec4 clip = viewProjection * world;
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            finalColor = shade(fragColor, normalize(normalMatrix * n), -(matView * world).z, true);
        }
        """;

    /// <summary>
    /// Uniform locations stay fixed once a program is linked, so they are looked up once in the
    /// constructor. A uniform the program does not use has location -1, and OpenGL ignores writes
    /// to it.
    /// </summary>
    private readonly int _viewProjection;
    private readonly int _view;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientEquator;
    private readonly int _ambientGround;
    /// <summary>
    /// The shader reads 0 as no fog, 1 as linear between two distances, 2 as exponential and 3 as
    /// exponential squared.
    /// </summary>
    private readonly int _fogMode;
    private readonly int _fogColor;
    /// <summary>
    /// Packed as x = density, y = start distance, z = end distance; linear fog reads y and z, the
    /// exponential modes only x.
    /// </summary>
    private readonly int _fogParams;
    /// <summary>
    /// This and the next two are declared only in the traced fragment stage, so for a mesh shader
    /// they are -1 and Begin skips them.
    /// </summary>
    private readonly int _cameraPosition;
    private readonly int _cameraForward;
    private readonly int _orthographic;

    /// <summary>
    /// The shader of meshes, or with <paramref name="traced"/> the one that traces that round shape in its box (one
    /// program per shape: a software renderer would otherwise run every shape's trace for each pixel). With
    /// <paramref name="moving"/> it reads the moving shapes' world-space vertices instead of instances.
    /// </summary>
    public LitShader(PrimitiveShape? traced = null, bool moving = false)
    {
        Traced = traced;
        Moving = moving;
        // The placeholder call in the traced source is replaced by the shape's own function before
        // compiling, so for a sphere the line becomes "float t = sphere(o, d, n);". Trace runs
        // while the arguments are evaluated, so a shape that is not round throws before any
        // program is loaded. Moving changes only the vertex stage; both variants share the
        // fragment stage.
        Shader = traced is { } shape
            ? Rl.Raylib.LoadShaderFromMemory(moving ? MovingImpostorVertexSource : ImpostorVertexSource, ImpostorFragmentSource.Replace("TRACE(", Trace(shape) + "(", StringComparison.Ordinal))
            : Rl.Raylib.LoadShaderFromMemory(moving ? MovingVertexSource : VertexSource, FragmentSource);
        if (!Rl.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        // These names must match the GLSL declarations letter for letter. A mismatch raises no
        // error: the location becomes -1 and the uniform stays at its initial zero.
        _cameraPosition = Rl.Raylib.GetShaderLocation(Shader, "cameraPosition");
        _cameraForward = Rl.Raylib.GetShaderLocation(Shader, "cameraForward");
        _orthographic = Rl.Raylib.GetShaderLocation(Shader, "orthographic");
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
    /// Owned by this object and unloaded in Dispose; a copy of the struct held elsewhere then
    /// refers to a deleted program.
    /// </summary>
    public Rl.Shader Shader { get; }

    /// <summary>The round shape this shader traces, or null for the mesh shader.</summary>
    public PrimitiveShape? Traced { get; }

    /// <summary>True for the shaders of <see cref="MovingShapes"/>.</summary>
    public bool Moving { get; }

    /// <summary>
    /// Makes the shader current for a camera pass: the camera's view and projection, and the light and fog of this
    /// frame from <see cref="RenderSettings"/>.
    /// </summary>
    public void Begin(in CameraView view)
    {
        // Must come first, because SetUniformMatrix writes to whichever program is current and
        // takes no shader argument.
        Rl.Rlgl.EnableShader(Shader.Id);
        // The view is applied first and the projection second, matching the vertex stages, which
        // multiply this matrix by a world position on its right.
        Rl.Rlgl.SetUniformMatrix(_viewProjection, RaylibConvert.ToRaylib(view.Projection * view.View));
        // Sent separately for the eye depth that fog needs: a point at z = -10 in view space gets
        // depth 10, as the shader negates z.
        Rl.Rlgl.SetUniformMatrix(_view, RaylibConvert.ToRaylib(view.View));
        if (Traced is not null)
        {
            // The trace builds a perspective ray as pixel position minus camera position, so this
            // must be the eye of the same view as the matrices above.
            SetVector3(_cameraPosition, RaylibConvert.ToRaylib(view.Position));
            SetVector3(_cameraForward, RaylibConvert.ToRaylib(view.Forward));
            // With 1 every pixel's ray runs along the camera's forward direction, since parallel
            // rays do not meet at an eye point.
            Rl.Raylib.SetShaderValue(Shader, _orthographic, view.Orthographic ? 1 : 0, Rl.ShaderUniformDataType.Int);
        }
        // The Lambert term is a plain dot product, so a direction of length 2 would double the
        // sunlight. The vector points the way the light travels and the shader negates it: (0, -1,
        // 0) gives an upward normal the full 1.
        var sun = RenderSettings.SunDirection.Normalized;
        SetVector3(_sunDirection, new Num.Vector3(sun.x, sun.y, sun.z));
        // Intensity is folded into the colour, so the shader needs no uniform for it.
        SetColor(_sunColor, RenderSettings.SunColor * RenderSettings.SunIntensity);
        var intensity = RenderSettings.AmbientIntensity;
        // The shader blends by the normal's y: 1 takes the sky colour, 0 the equator, -1 the
        // ground, and 0.5 lies halfway between equator and sky. Flat fills all three with one
        // colour, so the blend gives the same result for every normal. Any mode other than Flat
        // and Trilight takes the sky's own three colours.
        var (sky, equator, ground) = RenderSettings.AmbientMode switch
        {
            AmbientMode.Flat => (RenderSettings.AmbientLight, RenderSettings.AmbientLight, RenderSettings.AmbientLight),
            AmbientMode.Trilight => (RenderSettings.AmbientSkyColor, RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor),
            _ => (RenderSettings.SkyTopColor, RenderSettings.SkyHorizonColor, RenderSettings.SkyBottomColor),
        };
        SetColor(_ambientSky, sky * intensity);
        SetColor(_ambientEquator, equator * intensity);
        SetColor(_ambientGround, ground * intensity);
        // Fog switched off sends 0, which matches no branch in the shader and leaves the colour
        // unchanged. Otherwise the enum's number goes through as it is, so renumbering FogMode
        // means changing the shader's comparisons too.
        Rl.Raylib.SetShaderValue(Shader, _fogMode, RenderSettings.Fog ? (int)RenderSettings.FogMode : 0, Rl.ShaderUniformDataType.Int);
        SetColor(_fogColor, RenderSettings.FogColor);
        // The order x, y, z is what the shader expects. Linear fog from 10 to 50 at depth 30 gives
        // (30 - 10) / 40 = 0.5; exponential fog of density 0.02 at depth 50 gives 1 - exp(-1),
        // about 0.63.
        SetVector3(_fogParams, new Num.Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    /// <summary>Makes the shader current again (after <see cref="Begin"/> in the same pass).</summary>
    public void Use() => Rl.Rlgl.EnableShader(Shader.Id);

    /// <summary>
    /// Each answer must be the name of a function in the traced fragment source with the parameters
    /// (o, d, out n). A new round shape needs both its function there and a case here.
    /// </summary>
    private static string Trace(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => "sphere",
        PrimitiveShape.Cylinder => "cylinder",
        PrimitiveShape.Capsule => "capsule",
        _ => throw new ArgumentException($"{shape} is not a round shape.", nameof(shape)),
    };

    /// <summary>
    /// Alpha is dropped: light and fog colours act on rgb only, and the pixel's alpha comes from
    /// the surface.
    /// </summary>
    private void SetColor(int location, Color c) => SetVector3(location, new Num.Vector3(c.r, c.g, c.b));

    /// <summary>
    /// The three floats of the vector match the Vec3 type passed along; the two must agree, since
    /// Raylib reads the value as raw memory of that type.
    /// </summary>
    private void SetVector3(int location, Num.Vector3 v) => Rl.Raylib.SetShaderValue(Shader, location, v, Rl.ShaderUniformDataType.Vec3);

    /// <summary>
    /// Needs the GL context to be alive still, so it has to run before the window closes.
    /// </summary>
    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
