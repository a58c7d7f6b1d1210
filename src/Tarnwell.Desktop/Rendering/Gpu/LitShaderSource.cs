namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// The one lit shader: Lambert from one directional light plus ambient (sky, horizon and
    /// ground by the normal's height), linear fog, base colour × texture (scale and offset),
    /// emission colour × emission map (own scale and offset). Light and fog are worked out per
    /// vertex: the world is built of flat-sided boxes and modest spheres, and on a software
    /// rasteriser every instruction per pixel shows in the frame time.
    /// Lighting is done in game world space; only the projection knows about the mirror to OpenGL.
    /// Every mesh is drawn instanced: its world matrix comes per instance, so a shelf of identical
    /// boxes is one draw call.
    /// </summary>
    internal static class LitShaderSource
    {
        public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceModel;
uniform mat4 viewProj;
uniform vec4 baseST;
uniform vec4 emissionST;
uniform float lit;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientEquator;
uniform vec3 ambientGround;
uniform vec4 shadeColor;
uniform vec3 cameraPos;
uniform vec3 fogParams;
out vec2 fragUV;
out vec2 fragEmissionUV;
out vec4 fragColor;
out vec3 fragLight;
out float fragFog;
void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    fragUV = vertexTexCoord * baseST.xy + baseST.zw;
    fragEmissionUV = vertexTexCoord * emissionST.xy + emissionST.zw;
    fragColor = vertexColor;
    fragLight = vec3(1.0);
    if (lit > 0.5)
    {
        // The inverse transpose of a scaled rotation is the matrix itself with the scale divided
        // out twice: squashed boxes shade right without a matrix inverse per vertex.
        mat3 m = mat3(instanceModel);
        vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
        vec3 n = normalize(m * (vertexNormal / max(s2, vec3(1e-8))));
        float diffuse = max(dot(n, -lightDir), 0.0);
        vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
        // A material with a shade colour (the thread look) goes from that colour in shadow to lit.
        fragLight = shadeColor.a > 0.5 ? mix(shadeColor.rgb, lightColor, diffuse) : ambient + lightColor * diffuse;
    }
    fragFog = 1.0;
    if (fogParams.z > 0.5)
    {
        float d = distance(world.xyz, cameraPos);
        fragFog = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
    }
    gl_Position = viewProj * world;
}
";

        public const string Fragment = @"#version 330
in vec2 fragUV;
in vec2 fragEmissionUV;
in vec4 fragColor;
in vec3 fragLight;
in float fragFog;
uniform sampler2D texture0;
uniform sampler2D emissionMap;
uniform vec4 baseColor;
uniform vec3 emissionColor;
uniform vec3 fogColor;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragUV) * baseColor * fragColor;
    vec3 colour = base.rgb * fragLight;
    // Most surfaces do not glow: skip the second texture read for them (a uniform branch).
    if (emissionColor.r + emissionColor.g + emissionColor.b > 0.0) colour += emissionColor * texture(emissionMap, fragEmissionUV).rgb;
    finalColor = vec4(mix(fogColor, colour, fragFog), base.a);
}
";

        /// <summary>The same look for a surface with a base map and no emission map: one texture read, a flat glow.</summary>
        public const string BaseFragment = @"#version 330
in vec2 fragUV;
in vec4 fragColor;
in vec3 fragLight;
in float fragFog;
uniform sampler2D texture0;
uniform vec4 baseColor;
uniform vec3 emissionColor;
uniform vec3 fogColor;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragUV) * baseColor * fragColor;
    vec3 colour = base.rgb * fragLight + emissionColor;
    finalColor = vec4(mix(fogColor, colour, fragFog), base.a);
}
";

        /// <summary>The same look for a surface without maps: base colour, light, a flat glow and fog, no texture read.</summary>
        public const string PlainFragment = @"#version 330
in vec4 fragColor;
in vec3 fragLight;
in float fragFog;
uniform vec4 baseColor;
uniform vec3 emissionColor;
uniform vec3 fogColor;
out vec4 finalColor;
void main()
{
    vec4 base = baseColor * fragColor;
    vec3 colour = base.rgb * fragLight + emissionColor;
    finalColor = vec4(mix(fogColor, colour, fragFog), base.a);
}
";
    }
}
