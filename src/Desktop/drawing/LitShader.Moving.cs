namespace Zenvora.Desktop;

// The vertex stages of the moving shapes' shaders: their vertices come already in world space (see MovingShapes),
// with the shape's colour, and for traced shapes its centre and normal matrix, on every vertex. What they hand on is
// what the instanced vertex stages hand on, so the same fragment stages shade them.
internal sealed partial class LitShader
{
    private const string MovingVertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 9) in vec4 instanceColor;
        """ + MeshOutputs + """
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0);
            fragNormalDepth = vec4(normalize(vertexNormal), -(matView * world).z);
            fragUv = vec2(0.0);
            fragColor = instanceColor;
            fragUnlit = 0;
            gl_Position = viewProjection * world;
        }
        """;

    private const string MovingImpostorVertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 instanceOrigin;
        layout(location = 6) in vec3 normalColumn0;
        layout(location = 7) in vec3 normalColumn1;
        layout(location = 8) in vec3 normalColumn2;
        layout(location = 9) in vec4 instanceColor;
        """ + ImpostorOutputs + """
        void main()
        {
            fragWorld = vertexPosition;
            fragOrigin = instanceOrigin;
            fragNormal0 = normalColumn0;
            fragNormal1 = normalColumn1;
            fragNormal2 = normalColumn2;
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;
}
