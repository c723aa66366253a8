/*
 * Holds the GLSL source of the two stages that MeshBatchRenderer compiles into one program for its
 * instanced draws. The vertex stage places each instance and passes position, normal and texture
 * coordinate on to the fragment stage, which lights them in the renderer's mirrored world space.
 * The renderer looks up the uniforms and instanceTransform by name, so a rename here must be
 * matched there. Both stages rely on the meshes from LowPolyMeshes giving corners without a
 * picture a negative texture x; while facingCylinder is 1, that sign also tells side from cap.
 */
namespace Gildfall.Desktop.Rendering;

/// <summary>One lit shader for every instanced shape: a warm key light, a cool fill and ambient.</summary>
internal static class LitShader
{
    /// <summary>
    /// The instance matrix must be invertible, since its inverse serves both the eye direction and
    /// the normals. The turn comes before the instance transform, in mesh space: an eye at local xz
    /// (0, 2) gives turn (0, 1), which moves a corner at (0.5, 0) to (0, 0.5). With the eye on the
    /// axis there is no direction to divide out, so the side stays facing +x.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform float facingCylinder;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            mat3 toLocal = inverse(mat3(instanceTransform));
            vec3 position = vertexPosition;
            vec3 normal = vertexNormal;
            // A facing cylinder's side (the corners without a picture) is built facing +x: turn it
            // about the axis towards the eye, seen in the shape's own space.
            if (facingCylinder > 0.5 && vertexTexCoord.x < 0.0)
            {
                vec2 eye = (toLocal * (viewPos - instanceTransform[3].xyz)).xz;
                float reach = length(eye);
                vec2 turn = reach > 1e-6 ? eye / reach : vec2(1.0, 0.0);
                position.xz = vec2(turn.x * position.x - turn.y * position.z, turn.y * position.x + turn.x * position.z);
                normal.xz = vec2(turn.x * normal.x - turn.y * normal.z, turn.y * normal.x + turn.x * normal.z);
            }
            vec4 world = instanceTransform * vec4(position, 1.0);
            fragPosition = world.xyz;
            // Inverse-transpose keeps normals right on squashed shapes such as coins.
            fragNormal = normalize(transpose(toLocal) * normal);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// On a trimmed cap, texture coordinate (1, 0.5) gives 0.25 and stays, while the corner (1, 1)
    /// gives 0.5 and is dropped. The face's alpha only blends the picture over the tint; the output
    /// alpha is the tint's alone. An emissive of 1 skips lighting and shine, leaving the base
    /// colour.
    /// </summary>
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
        uniform float facingCylinder;
        out vec4 finalColor;
        void main()
        {
            // A facing cylinder's cap is a square around its circle.
            if (facingCylinder > 0.5 && fragTexCoord.x >= 0.0)
            {
                vec2 fromCentre = fragTexCoord - vec2(0.5);
                if (dot(fromCentre, fromCentre) > 0.25)
                {
                    discard;
                }
            }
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
