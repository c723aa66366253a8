namespace Gildfall.Desktop.Rendering;

/// <summary>One lit shader for every instanced shape: a warm key light, a cool fill and ambient.</summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Inverse-transpose keeps normals right on squashed shapes such as coins.
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float useTexture;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 keyDir = normalize(vec3(-0.35, 1.0, 0.45));
            vec3 fillDir = normalize(vec3(0.6, 0.4, -0.7));
            vec3 viewDir = normalize(viewPos - fragPosition);
            float key = max(dot(n, keyDir), 0.0);
            float fill = max(dot(n, fillDir), 0.0);
            // The 32nd power by five squarings: a software renderer's pow is an exp2 and a log2.
            float shine = max(dot(n, normalize(keyDir + viewDir)), 0.0);
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            vec3 base = colDiffuse.rgb;
            if (useTexture > 0.5 && fragTexCoord.x >= 0.0)
            {
                vec4 face = texture(texture0, fragTexCoord);
                base = mix(base, base * face.rgb, face.a);
            }
            vec3 lit = base * (0.30 + 0.75 * key * vec3(1.0, 0.96, 0.88) + 0.25 * fill * vec3(0.75, 0.82, 1.0))
                     + 0.35 * shine * vec3(1.0, 0.97, 0.9);
            finalColor = vec4(mix(lit, base, emissive), colDiffuse.a);
        }
        """;
}
