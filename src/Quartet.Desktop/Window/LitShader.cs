/*
 * GLSL sources for drawing textured surfaces, as two vertex stages that share one fragment stage.
 * Either vertex stage passes fragTexCoord and fragNormal on, so those names and types must match
 * in all three strings. The instanced stage takes the model matrix from each copy and derives the
 * normal matrix from it, so there mvp must not include a model transform.
 */
namespace Quartet.Desktop.Window;

/// <summary>The lit surface shader: the texture times the colour, lit by one directional light plus ambient.</summary>
internal static class LitShader
{
    /// <summary>
    /// The normal gets w = 0 so that translation does not move it, while the position gets w = 1 so
    /// that it does.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same surface for many copies of one mesh in one draw: each copy brings its own model matrix.</summary>
    public const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way the light travels, hence the minus sign. With ambient 0.3,
    /// lightColor 0.6 and a dot product of 0.5, the factor is 0.3 + 0.6 * 0.5 = 0.6; lit = 0
    /// replaces it with 1, which leaves the base colour as it is. Alpha is not lit.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec2 texOffset;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord + texOffset) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 light = mix(vec3(1.0), ambient + lightColor * diffuse, lit);
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;
}
