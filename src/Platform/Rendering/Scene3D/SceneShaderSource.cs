namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>The GLSL 330 sources of the lit surface shader: Blinn-Phong, fresnel rim and a mirrored studio.</summary>
internal static class SceneShaderSource
{
    /// <summary>
    /// The fragment shader for lights of these kinds, in this order: one call per light, each of its kind,
    /// with constant indices. A software renderer runs every side of a branch, so a loop over lights of any
    /// kind would pay for all three kinds for every light.
    /// </summary>
    public static string FragmentFor(ReadOnlySpan<LightKind> kinds)
    {
        var calls = new System.Text.StringBuilder();
        for (var i = 0; i < kinds.Length; i++)
            calls.Append(kinds[i] switch { LightKind.Directional => "directional", LightKind.Point => "point", _ => "spot" })
                .Append('(').Append(i).Append(", n, v, diffuse, specular);\n");
        return Fragment.Replace("// LIGHTS", calls.ToString());
    }

    /// <summary>One mesh per draw; the label cell comes as a uniform.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float labelCell;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragCell;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragCell = labelCell;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Many copies of a mesh in one draw. Each copy's model matrix comes as an instance attribute; the
    /// otherwise unused bottom-left element carries the copy's label cell (−1 for none).
    /// </summary>
    public const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragCell;
        void main()
        {
            mat4 model = instanceTransform;
            fragCell = model[0][3];
            model[0][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(model) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        #define MAX_LIGHTS 4
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragCell;
        uniform sampler2D texture0;
        uniform vec2 atlasGrid;    // columns and rows of the label atlas; 0 when the texture is no atlas
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform float lightCosCone[MAX_LIGHTS];
        uniform vec4 surface;      // metallic, shininess, specular, reflectivity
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

        void addLight(const int i, vec3 l, float fade, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
        {
            float ndl = max(dot(n, l), 0.0);
            diffuse += lightColor[i] * ndl * fade;
            vec3 h = normalize(l + v);
            specular += lightColor[i] * pow(max(dot(n, h), 0.0), surface.y) * fade * step(0.0, ndl);
        }

        void directional(const int i, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
        {
            addLight(i, -lightDirection[i], 1.0, n, v, diffuse, specular);
        }

        void point(const int i, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
        {
            vec3 d = lightPosition[i] - fragPosition;
            float dist = length(d);
            float k = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
            addLight(i, d / max(dist, 1e-4), k * k, n, v, diffuse, specular);
        }

        void spot(const int i, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
        {
            vec3 d = lightPosition[i] - fragPosition;
            float dist = length(d);
            vec3 l = d / max(dist, 1e-4);
            float k = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
            float cone = smoothstep(lightCosCone[i], mix(lightCosCone[i], 1.0, 0.25), dot(-l, lightDirection[i]));
            addLight(i, l, k * k * cone, n, v, diffuse, specular);
        }

        void main()
        {
            vec4 texel;
            if (atlasGrid.x > 0.0)
            {
                float cell = floor(fragCell + 0.5);
                vec2 inCell = clamp(fragTexCoord, vec2(0.002), vec2(0.998));
                vec2 corner = vec2(mod(cell, atlasGrid.x), floor(cell / atlasGrid.x));
                texel = cell < 0.0 ? vec4(1.0, 1.0, 1.0, 0.0) : texture(texture0, (corner + inCell) / atlasGrid);
            }
            else texel = texture(texture0, fragTexCoord * texTransform.zw + texTransform.xy);
            vec3 albedo = atlasGrid.x > 0.0 ? mix(colDiffuse.rgb, texel.rgb, texel.a) : colDiffuse.rgb * texel.rgb;
            float alpha = atlasGrid.x > 0.0 ? colDiffuse.a : colDiffuse.a * texel.a;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float metallic = surface.x;
            vec3 specColor = mix(vec3(1.0), albedo, metallic) * surface.z;
            vec3 diffuse = ambient;
            vec3 specular = vec3(0.0);
            // LIGHTS
            float fresnel = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), rimPower);
            vec3 reflection = studio(reflect(-v, n)) * surface.w * mix(0.06, 1.0, fresnel);
            vec3 color = albedo * diffuse * (1.0 - metallic * 0.5) + specular * specColor + reflection
                + rim.rgb * rim.a * fresnel + emission;
            float glow = max(max(specular.r, specular.g), specular.b) * surface.z;
            float outAlpha = clamp(alpha + fresnel * rim.a * 0.6 + glow * (1.0 - alpha) + length(reflection) * 0.25 * (1.0 - alpha), 0.0, 1.0);
            finalColor = vec4(color, outAlpha);
        }
        """;
}
