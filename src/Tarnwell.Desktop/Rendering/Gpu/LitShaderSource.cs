namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// The one lit shader: Lambert from one directional light plus ambient (sky, horizon and ground by the normal's height), linear fog,
    /// base colour × texture (scale and offset), emission colour × emission map (own scale and offset).
    /// Lighting is done in game world space; only the projection knows about the mirror to OpenGL.
    /// </summary>
    internal static class LitShaderSource
    {
        public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 viewProj;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 baseST;
uniform vec4 emissionST;
out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragUV;
out vec2 fragEmissionUV;
out vec4 fragColor;
void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragUV = vertexTexCoord * baseST.xy + baseST.zw;
    fragEmissionUV = vertexTexCoord * emissionST.xy + emissionST.zw;
    fragColor = vertexColor;
    gl_Position = viewProj * world;
}
";

        public const string Fragment = @"#version 330
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUV;
in vec2 fragEmissionUV;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D emissionMap;
uniform vec4 baseColor;
uniform vec3 emissionColor;
uniform float lit;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientEquator;
uniform vec3 ambientGround;
uniform vec4 shadeColor;
uniform vec3 cameraPos;
uniform vec3 fogColor;
uniform vec3 fogParams;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragUV) * baseColor * fragColor;
    vec3 colour = base.rgb;
    if (lit > 0.5)
    {
        vec3 n = normalize(fragNormal);
        float diffuse = max(dot(n, -lightDir), 0.0);
        vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
        // A material with a shade colour (the thread look) goes from that colour in shadow to lit.
        colour = shadeColor.a > 0.5
            ? base.rgb * mix(shadeColor.rgb, lightColor, diffuse)
            : base.rgb * (ambient + lightColor * diffuse);
    }
    colour += emissionColor * texture(emissionMap, fragEmissionUV).rgb;
    if (fogParams.z > 0.5)
    {
        float d = distance(fragWorld, cameraPos);
        float f = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        colour = mix(fogColor, colour, f);
    }
    finalColor = vec4(colour, base.a);
}
";
    }
}
