/*
 * Builds the mesh shader, looks up its uniforms and writes the values its two GLSL stages read.
 * The vertex stage hands position, normal, colour and light-space position to the fragment stage,
 * which adds up ambient, diffuse and highlight and holds back what is in shadow. SetScene supplies
 * the light, SetShadows the depth map and SetLit the flat or shaded choice; uniforms keep their
 * values until written again, so a setting made for one mesh still holds for the next. SetShadows
 * leaves a texture bound on ShadowSlot until UnbindShadows takes it off.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The mesh shader (GLSL 330, fine on Mesa's software renderer): the material colour times the
/// vertex colours, lit by one directional light over the scene's ambient light with a soft
/// highlight, or flat for unlit meshes.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Raylib finds the vertex attributes, mvp, matModel, matNormal and colDiffuse by these default
    /// names, so renaming one cuts it off from the mesh data. The normal goes in with w = 0, which
    /// keeps the matrix's translation out of it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec4 fragLight;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = vec3(world);
            // Where the point lies in the sun's depth map: linear in the position, so worked out per corner.
            fragLight = lightViewProjection * world;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the depth map count as unshadowed. The bias grows as light grazes the
    /// surface: 0.0015 face on, 0.003 where dot(n, toLight) is 0.25. If the four reads sum to 2 and
    /// the strength is 0.6, the blocked share is (1 - 0.5) * 0.6 = 0.3, so 70% of the diffuse light
    /// stays. Normals are flipped on back faces so both sides can be lit.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLight;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float lit;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        out vec4 finalColor;

        // Share of the light blocked here: four filtered, comparing reads of the sun's depth half a
        // texel apart, each blending its four nearest texels, so the edge fades over three texels.
        float shadowAt(vec3 n, vec3 toLight)
        {
            if (shadowStrength <= 0.0) return 0.0;
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 0.0;
            float bias = max(0.004 * (1.0 - dot(n, toLight)), 0.0015);
            vec2 offset = 0.5 / vec2(textureSize(shadowMap, 0));
            float z = p.z - bias;
            float open = texture(shadowMap, vec3(p.xy + vec2(-offset.x, -offset.y), z))
                      + texture(shadowMap, vec3(p.xy + vec2(offset.x, -offset.y), z))
                      + texture(shadowMap, vec3(p.xy + vec2(-offset.x, offset.y), z))
                      + texture(shadowMap, vec3(p.xy + vec2(offset.x, offset.y), z));
            return (1.0 - open * 0.25) * shadowStrength;
        }

        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -lightDirection;
            // A surface turned away from the sun gets none of it: no need to look for shadow there.
            float facing = dot(n, toLight);
            float diffuse = facing > 0.0 && lit > 0.0 ? facing * (1.0 - shadowAt(n, toLight)) : 0.0;
            vec3 toEye = normalize(viewPosition - fragPosition);
            float highlight = diffuse > 0.0 ? pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * 0.18 : 0.0;
            vec3 shaded = albedo.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight;
            finalColor = vec4(mix(albedo.rgb, shaded, lit), albedo.a);
        }
        """;

    /// <summary>
    /// Locations of the uniforms set by hand. A name that is missing from the linked program, or
    /// that the GLSL compiler dropped as unused, gives -1, and OpenGL ignores writes to it.
    /// </summary>
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _lit;
    private readonly int _lightViewProjection;
    private readonly int _shadowMap;
    private readonly int _shadowStrength;

    /// <summary>The texture unit the shadow map is bound to, clear of the ones Raylib's materials use.</summary>
    public const int ShadowSlot = 10;

    public LitShader()
    {
        // Needs a live OpenGL context, so the window must be open before this object is made.
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        _lightViewProjection = Rl.GetShaderLocation(Shader, "lightViewProjection");
        _shadowMap = Rl.GetShaderLocation(Shader, "shadowMap");
        _shadowStrength = Rl.GetShaderLocation(Shader, "shadowStrength");
    }

    public Shader Shader { get; }

    /// <summary>The scene's light for this camera, all in OpenGL axes; no light leaves only the ambient light.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        // This is the way the light travels; the fragment stage negates it to point at the light
        // and does not normalise it, so it must arrive with length 1.
        Rl.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Binds the shadow map for the meshes about to be drawn, or turns shadows off with null.</summary>
    public void SetShadows(ShadowMap? shadows, float strength)
    {
        // At strength 0 the fragment stage returns before it samples, so the map and matrix of an
        // earlier call can stay as they are.
        Rl.SetShaderValue(Shader, _shadowStrength, shadows is null ? 0f : strength, ShaderUniformDataType.Float);
        if (shadows is null) return;
        // A sampler uniform takes the number of a texture unit, not a texture id.
        Rl.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Rl.SetShaderValueMatrix(Shader, _lightViewProjection, shadows.LightViewProjection);
        // EnableTexture binds to whichever unit is active, so the slot is chosen first. Going back
        // to unit 0 afterwards keeps later texture binds from landing on the shadow map's unit.
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadows.DepthTextureId);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Call after the last mesh that reads the shadow map. It only frees the texture unit; the
    /// strength uniform keeps its value until SetShadows writes it again.
    /// </summary>
    public static void UnbindShadows()
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// A float because the fragment stage uses it as a blend weight: 0 gives the plain colour, 1
    /// the shaded one. At 0 the shadow reads are skipped too.
    /// </summary>
    public void SetLit(bool lit) => Rl.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Rl.UnloadShader(Shader);
}
