namespace Hoopfire.Desktop.Rendering;

/// <summary>
/// Fragment shaders of the screen effects, used with the library's default vertex shader.
/// "#version 330" is the header that links both under Mesa and on the common desktop drivers.
/// </summary>
public static class ShaderSources
{
    /// <summary>Keeps what is brighter than the threshold, with a soft knee, averaging four taps
    /// as it shrinks the picture so small bright dots do not flicker.</summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        uniform float knee;
        out vec4 finalColor;

        vec3 tap(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float brightness = max(c.r, max(c.g, c.b));
            float k = max(threshold * knee, 1e-4);
            float soft = clamp(brightness - threshold + k, 0.0, 2.0 * k);
            soft = soft * soft / (4.0 * k);
            float amount = max(soft, brightness - threshold) / max(brightness, 1e-4);
            return c * amount;
        }

        void main()
        {
            vec2 o = texel * 0.5;
            vec3 c = tap(fragTexCoord + vec2(-o.x, -o.y)) + tap(fragTexCoord + vec2(o.x, -o.y))
                   + tap(fragTexCoord + vec2(-o.x, o.y)) + tap(fragTexCoord + vec2(o.x, o.y));
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;

    /// <summary>A Gaussian blur along <c>direction</c> (one texel), as wide as two rounds of a nine-texel
    /// one (binomial weights of 12, the outer two left out): that kernel convolved with itself, 17
    /// texels, read as nine bilinear taps, each pair of texels at its weighted middle. One round of
    /// it looks the same as two of the narrow one and costs the software rasteriser two target
    /// switches fewer.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.1632286340;
            c += texture(texture0, fragTexCoord + direction * 1.4394779772).rgb * 0.2686632579;
            c += texture(texture0, fragTexCoord - direction * 1.4394779772).rgb * 0.2686632579;
            c += texture(texture0, fragTexCoord + direction * 3.3558404044).rgb * 0.1213805698;
            c += texture(texture0, fragTexCoord - direction * 3.3558404044).rgb * 0.1213805698;
            c += texture(texture0, fragTexCoord + direction * 5.2608213097).rgb * 0.0263257852;
            c += texture(texture0, fragTexCoord - direction * 5.2608213097).rgb * 0.0263257852;
            c += texture(texture0, fragTexCoord + direction * 7.1304347826).rgb * 0.0020160701;
            c += texture(texture0, fragTexCoord - direction * 7.1304347826).rgb * 0.0020160701;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The camera's picture plus its glow and the lens dirt the glow lights, then the vignette.</summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform sampler2D dirtTexture;
        uniform vec4 viewRect;
        uniform float bloomIntensity;
        uniform float dirtIntensity;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec3 vignetteColor;
        uniform float aspect;
        out vec4 finalColor;

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            vec2 local = (fragTexCoord - viewRect.xy) / viewRect.zw;
            if (bloomIntensity > 0.0)
            {
                vec3 glow = texture(bloomTexture, fragTexCoord).rgb;
                vec3 dirt = texture(dirtTexture, local).rgb;
                c += glow * bloomIntensity + glow * dirt * dirtIntensity;
            }
            if (vignetteIntensity > 0.0)
            {
                vec2 d = (local - 0.5) * vec2(aspect, 1.0) * 2.0 / sqrt(1.0 + aspect * aspect);
                float r = length(d) * 1.4142;
                float start = 1.0 - vignetteIntensity;
                float amount = smoothstep(start - vignetteSmoothness * 0.5, start + vignetteSmoothness + 0.5, r);
                c = mix(c, vignetteColor, amount * clamp(vignetteIntensity * 1.8, 0.0, 0.85));
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The vignette alone, laid over a scene drawn straight to the window: the same darkening
    /// as the composite's, as the alpha of the vignette colour.</summary>
    public const string VignetteOverlay = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec3 vignetteColor;
        uniform float aspect;
        out vec4 finalColor;

        void main()
        {
            vec2 d = (fragTexCoord - 0.5) * vec2(aspect, 1.0) * 2.0 / sqrt(1.0 + aspect * aspect);
            float r = length(d) * 1.4142;
            float start = 1.0 - vignetteIntensity;
            float amount = smoothstep(start - vignetteSmoothness * 0.5, start + vignetteSmoothness + 0.5, r);
            finalColor = vec4(vignetteColor, amount * clamp(vignetteIntensity * 1.8, 0.0, 0.85));
        }
        """;
}
