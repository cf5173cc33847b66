/*
 * Holds the GLSL that LitShader compiles: the vertex stage computes light and fog, and the
 * fragment stage applies colour, texture and the fog blend. Names such as vertexPosition, mvp,
 * matModel, texture0 and colDiffuse are the ones Raylib binds by itself; the rest must match the
 * strings looked up in LitShader.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>GLSL 330 for lit scene meshes: one sun, hemisphere ambient, vertex colours, linear fog.</summary>
/// <remarks>Lighting is per vertex: under software GL the fragment stage is what costs.</remarks>
internal static class LitShaderSource
{
    /// <summary>
    /// Under INSTANCED, mvp multiplies a position already in world space, so it must hold view and
    /// projection only. sunDirection points the way the light travels and needs unit length, as it
    /// is not normalised here. An upward normal takes skyAmbient, a downward one groundAmbient.
    /// fogRange holds start, end and an on switch above 0.5; from 50 to 150, a vertex 100 away gets
    /// (150 - 100) / 100 = 0.5.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogRange;
        uniform vec4 uvTransform;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Exact for axis-aligned normals of scaled boxes, close for the rest; an inverse per vertex costs too much here.
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
            light = mix(light, vec3(1.0), unlit);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragFog = 1.0;
            if (fogRange.z > 0.5)
                fragFog = clamp((fogRange.y - length(world.xyz - viewPosition)) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    /// <summary>
    /// A fragFog of 1 leaves the colour clear and 0 gives pure fogColor. Alpha is not fogged, so
    /// transparent surfaces keep their opacity at a distance.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float textured;
        out vec4 finalColor;
        void main()
        {
            // Most surfaces are plain colour: skip the texture fetch, fill rate is what costs here.
            vec4 c = colDiffuse * fragColor;
            if (textured > 0.5) c *= texture(texture0, fragTexCoord);
            finalColor = vec4(mix(fogColor, c.rgb, fragFog), c.a);
        }
        """;
}
