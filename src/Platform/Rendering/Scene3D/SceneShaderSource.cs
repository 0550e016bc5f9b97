/*
 * Builds GLSL text by filling marker comments in constant templates with lines generated from the
 * light kinds and a snippet chosen by the surface sampling. SceneShader calls VertexFor and
 * FragmentFor with the same kinds in the same order and compiles the two results together; the
 * stages must agree, because the light vectors pass between them by name. Nothing is cached here:
 * SceneShaderSet keeps the compiled shaders, so the strings are built once per shader. The uniform
 * names in the templates are a contract with SceneShader, which looks them up by name and fills
 * the light arrays in the same light order.
 */
using System.Text;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// The GLSL 330 sources of the lit surface shader: Blinn-Phong, fresnel rim and a mirrored studio. The
/// sources are made for the scene's light kinds and a surface's sampling, so that a software renderer,
/// which runs every side of a branch, pays per pixel only for what the surface needs.
/// </summary>
internal static class SceneShaderSource
{
    /// <summary>
    /// The vertex shader for one mesh per draw, or with <paramref name="instanced"/> for many copies of a
    /// mesh in one draw. For each point and spot light it hands on the vector from the vertex to the light:
    /// that vector is linear across a triangle, so the pixels get it exactly by interpolation.
    /// </summary>
    public static string VertexFor(bool instanced, ReadOnlySpan<LightKind> kinds)
    {
        // Both texts stay empty when there are no lights or only directional ones, and the markers
        // then simply vanish from the source.
        var outputs = new StringBuilder();
        var vectors = new StringBuilder();
        // The index is the light's slot in the uniform arrays. SceneShaderSet passes at most
        // SceneRenderer3D.MaxLights kinds, which must stay equal to MAX_LIGHTS in the templates.
        for (var i = 0; i < kinds.Length; i++)
        {
            // A directional light is shaded from lightDirection alone and needs no vector. Its
            // number is skipped, not reused: Directional, Point yields only toLight1, which still
            // matches lightPosition[1].
            if (kinds[i] == LightKind.Directional) continue;
            outputs.Append("out vec3 toLight").Append(i).Append(";\n");
            // Uses the local named world, so the marker must stay below its declaration in both
            // vertex templates. Light positions and world are both in world space.
            vectors.Append("toLight").Append(i).Append(" = lightPosition[").Append(i).Append("] - world.xyz;\n");
        }
        // Replace matches the marker text exactly and reports nothing when it finds none. A marker
        // changed in only one place would leave the toLight outputs undeclared or unset, so change
        // template and call together.
        return (instanced ? VertexInstanced : Vertex).Replace("// LIGHT OUTPUTS", outputs.ToString())
            .Replace("// LIGHT VECTORS", vectors.ToString());
    }

    /// <summary>
    /// The fragment shader for lights of these kinds, in this order, on a surface of this sampling: one call
    /// per light, each of its kind, with constant indices.
    /// </summary>
    public static string FragmentFor(ReadOnlySpan<LightKind> kinds, SurfaceSampling sampling)
    {
        // With no lights both texts are empty and the shader still works: diffuse keeps the
        // ambient colour and specular stays zero.
        var inputs = new StringBuilder();
        var calls = new StringBuilder();
        for (var i = 0; i < kinds.Length; i++)
        {
            // This test must select the same lights as the one in VertexFor, or the fragment stage
            // would read an input that the vertex stage does not write.
            if (kinds[i] != LightKind.Directional) inputs.Append("in vec3 toLight").Append(i).Append(";\n");
            // These words are the names of functions in the Fragment template. For the kinds
            // Directional, Spot the result is directional(0, n, r, diffuse, specular); and then
            // spot(1, toLight1, n, r, diffuse, specular);
            calls.Append(kinds[i] switch { LightKind.Directional => "directional", LightKind.Point => "point", _ => "spot" })
                .Append('(').Append(i);
            if (kinds[i] != LightKind.Directional) calls.Append(", toLight").Append(i);
            // The arguments are locals of the template's main, declared above the marker. The last
            // two are inout, so successive calls add up their light.
            calls.Append(", n, r, diffuse, specular);\n");
        }
        return Fragment.Replace("// LIGHT INPUTS", inputs.ToString()).Replace("// LIGHTS", calls.ToString())
            .Replace("// SURFACE", SurfaceOf(sampling));
    }

    /// <summary>
    /// Whichever snippet is chosen must declare albedo and alpha, which the rest of main reads.
    /// Uniforms that a snippet leaves unused may be dropped by the GLSL compiler, which is why
    /// SceneShader checks some locations for being negative before setting them.
    /// </summary>
    private static string SurfaceOf(SurfaceSampling sampling) => sampling switch
    {
        SurfaceSampling.Image => ImageSurface,
        SurfaceSampling.LabelAtlas => AtlasSurface,
        _ => BaseColorSurface,
    };

    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are raylib's default names, which it
    /// binds by itself; renaming one would cut that link. The normal is transformed with w = 0 so
    /// that translation does not affect it. The label cell is one value for the whole draw, but
    /// goes out as fragCell so that the same fragment source serves single and instanced draws.
    /// </summary>
    private const string Vertex = """
        #version 330
        #define MAX_LIGHTS 4
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float labelCell;
        uniform vec3 viewPos;
        uniform vec3 lightPosition[MAX_LIGHTS];
        out vec3 fragView;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragCell;
        // LIGHT OUTPUTS
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragView = viewPos - world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragCell = labelCell;
            // LIGHT VECTORS
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Each copy's model matrix comes as an instance attribute; the otherwise unused bottom-left element
    /// carries the copy's label cell (−1 for none).
    /// </summary>
    private const string VertexInstanced = """
        #version 330
        #define MAX_LIGHTS 4
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 lightPosition[MAX_LIGHTS];
        out vec3 fragView;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragCell;
        // LIGHT OUTPUTS
        void main()
        {
            mat4 model = instanceTransform;
            fragCell = model[0][3];
            model[0][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragView = viewPos - world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(model) * vertexNormal);
            // LIGHT VECTORS
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Samples no texture, so colour and opacity come from the material's base colour alone.
    /// </summary>
    private const string BaseColorSurface = """
            vec3 albedo = colDiffuse.rgb;
            float alpha = colDiffuse.a;
        """;

    /// <summary>
    /// Scale is applied before offset: coordinate 0.5 with scale 2 and offset 0.25 samples at 1.25,
    /// where the wrap mode set in BindSurface decides what is seen. Opacities multiply, so 0.5 in
    /// both gives 0.25.
    /// </summary>
    private const string ImageSurface = """
            vec4 texel = texture(texture0, fragTexCoord * texTransform.zw + texTransform.xy);
            vec3 albedo = colDiffuse.rgb * texel.rgb;
            float alpha = colDiffuse.a * texel.a;
        """;

    /// <summary>
    /// Rounding recovers the whole cell number after interpolation. Cells count along rows: with 4
    /// columns, cell 6 is column 2, row 1. The clamp keeps samples just inside the cell, away from
    /// its neighbours. A negative cell gives a texel of zero alpha, so the mix leaves the base
    /// colour. The label's alpha only blends its colour in; the surface's own opacity is unchanged.
    /// </summary>
    private const string AtlasSurface = """
            float cell = floor(fragCell + 0.5);
            vec2 inCell = clamp(fragTexCoord, vec2(0.002), vec2(0.998));
            vec2 corner = vec2(mod(cell, atlasGrid.x), floor(cell / atlasGrid.x));
            vec4 texel = cell < 0.0 ? vec4(1.0, 1.0, 1.0, 0.0) : texture(texture0, (corner + inCell) / atlasGrid);
            vec3 albedo = mix(colDiffuse.rgb, texel.rgb, texel.a);
            float alpha = colDiffuse.a;
        """;

    /// <summary>
    /// Normals are flipped on back faces, so double-sided surfaces are lit on the side being seen.
    /// A point light of range 10 at distance 5 has k = 0.5 and fades to 0.25, reaching zero at its
    /// range; the 1e-8 floor avoids dividing by zero at the light itself. With Gloss 1, surface.y
    /// is 256 / 4 / 16 = 4, so the highlight ends where r·l falls to 0.75. Rim, highlight and
    /// reflection also raise the output alpha, which keeps them visible on nearly clear surfaces.
    /// </summary>
    private const string Fragment = """
        #version 330
        #define MAX_LIGHTS 4
        in vec3 fragView;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragCell;
        // LIGHT INPUTS
        uniform sampler2D texture0;
        uniform vec2 atlasGrid;    // columns and rows of the label atlas
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightInvRange[MAX_LIGHTS];
        uniform vec2 lightCone[MAX_LIGHTS];   // scale and offset onto the cone's soft edge
        uniform vec4 surface;      // metallic, highlight exponent / 16, specular, reflectivity
        uniform vec4 rim;          // rgb, strength
        uniform float rimPower;
        uniform vec3 emission;
        uniform vec4 texTransform; // offset xy, scale zw
        out vec4 finalColor;

        vec3 studio(vec3 r)
        {
            float up = clamp(r.y * 0.5 + 0.5, 0.0, 1.0);
            vec3 c = mix(groundColor, skyColor, smoothstep(0.35, 0.75, up));
            // soft boxes of the studio: a wide one above and a strip at each side
            c += vec3(1.6) * smoothstep(0.82, 0.97, r.y) * smoothstep(0.3, 0.0, abs(r.x));
            c += vec3(0.9) * smoothstep(0.90, 0.99, abs(r.x)) * smoothstep(0.5, 0.1, abs(r.y - 0.2));
            return c;
        }

        // The highlight is the Phong lobe (r·l)^e, whose peak matches the Blinn-Phong (n·h)^shininess at
        // e = shininess / 4. Near the peak that is exp(−e × (1 − r·l)), here taken as (1 − e × (1 − r·l) / 16)^16:
        // four multiplications instead of a logarithm and an exponential, with the same core and a tail
        // that ends a little sooner.
        float highlight(float rdl)
        {
            float h = max(1.0 - surface.y * (1.0 - rdl), 0.0);
            h *= h;
            h *= h;
            h *= h;
            return h * h;
        }

        // ndl and rdl: the cosines of the light's direction with the normal and with the mirrored view.
        void addLight(const int i, float ndl, float rdl, float fade, inout vec3 diffuse, inout vec3 specular)
        {
            diffuse += lightColor[i] * (max(ndl, 0.0) * fade);
            specular += lightColor[i] * (highlight(rdl) * fade * step(0.0, ndl));
        }

        void directional(const int i, vec3 n, vec3 r, inout vec3 diffuse, inout vec3 specular)
        {
            vec3 l = -lightDirection[i];
            addLight(i, dot(n, l), dot(r, l), 1.0, diffuse, specular);
        }

        void point(const int i, vec3 toLight, vec3 n, vec3 r, inout vec3 diffuse, inout vec3 specular)
        {
            float squared = max(dot(toLight, toLight), 1e-8);
            float inverse = inversesqrt(squared);
            float k = clamp(1.0 - squared * inverse * lightInvRange[i], 0.0, 1.0);
            addLight(i, dot(n, toLight) * inverse, dot(r, toLight) * inverse, k * k, diffuse, specular);
        }

        // The cone fades in smoothly over its outer quarter: lightCone maps the cosine of the angle off the
        // axis onto 0..1 across that band.
        void spot(const int i, vec3 toLight, vec3 n, vec3 r, inout vec3 diffuse, inout vec3 specular)
        {
            float squared = max(dot(toLight, toLight), 1e-8);
            float inverse = inversesqrt(squared);
            float k = clamp(1.0 - squared * inverse * lightInvRange[i], 0.0, 1.0);
            float t = clamp(-dot(toLight, lightDirection[i]) * inverse * lightCone[i].x + lightCone[i].y, 0.0, 1.0);
            addLight(i, dot(n, toLight) * inverse, dot(r, toLight) * inverse, k * k * t * t * (3.0 - 2.0 * t), diffuse, specular);
        }

        void main()
        {
            // SURFACE
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(fragView);
            float metallic = surface.x;
            vec3 specColor = mix(vec3(1.0), albedo, metallic) * surface.z;
            vec3 r = reflect(-v, n);
            vec3 diffuse = ambient;
            vec3 specular = vec3(0.0);
            // LIGHTS
            float fresnel = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), rimPower);
            vec3 reflection = studio(r) * surface.w * mix(0.06, 1.0, fresnel);
            vec3 color = albedo * diffuse * (1.0 - metallic * 0.5) + specular * specColor + reflection
                + rim.rgb * rim.a * fresnel + emission;
            float glow = max(max(specular.r, specular.g), specular.b) * surface.z;
            float outAlpha = clamp(alpha + fresnel * rim.a * 0.6 + glow * (1.0 - alpha) + length(reflection) * 0.25 * (1.0 - alpha), 0.0, 1.0);
            finalColor = vec4(color, outAlpha);
        }
        """;
}
