namespace Tessaly.Desktop.Rendering;

/// <summary>
/// The signed-distance shader every shape is drawn with (GLSL 330, the level Raylib's own shaders use). A shape is
/// a rounded box: each corner quadrant is one quad whose texture coordinate is the point's offset from the corner
/// circle's centre, so the fragment needs only that offset, the corner radius and the stroke width (sent as the
/// normal (r, s, 1), read back as a ratio so it survives normalisation). Coverage is a one-pixel ramp across the edge.
/// </summary>
internal static class ShapeShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 cornerOffset;
        out vec2 radiusStroke;
        out vec4 shapeColor;
        void main()
        {
            cornerOffset = vertexTexCoord;
            radiusStroke = vertexNormal.xy / vertexNormal.z;
            shapeColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 cornerOffset;
        in vec2 radiusStroke;
        in vec4 shapeColor;
        out vec4 finalColor;
        void main()
        {
            vec2 q = cornerOffset;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radiusStroke.x;
            float stroke = radiusStroke.y;
            if (stroke > 0.0)
                d = abs(d + 0.5 * stroke) - 0.5 * stroke;
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            if (coverage <= 0.0)
                discard;
            finalColor = vec4(shapeColor.rgb, shapeColor.a * coverage);
        }
        """;
}
