using System.Text;

namespace Engine.Effects;

/// <summary>
/// The engine's own shaders, found by name with <see cref="Shader.Find"/> on first use. Coordinates are
/// viewport fractions: x from the left, y from the bottom, 0 to 1.
/// <list type="bullet">
/// <item>"Unlit/Zoom", a pass: draws the window of the frame centred on ("_CenterX", "_CenterY") whose height
/// is "_Zoom" of the screen's over the whole screen.</item>
/// <item>"Unlit/Shockwave", a pass: a ring around ("_CenterX", "_CenterY") of horizontal radius "_Radius" (a
/// fraction of the width; the vertical radius is "_MultiplierY" times that, in fractions of the height) and
/// half-width "_WaveSize" pushes the picture outwards; "_Amplitude" 1 moves it by a tenth of the half-width at
/// the crest, 0 leaves the frame as it is.</item>
/// <item>"UI/Spotlight", for an image: the house-light colour "_Color" (its alpha the darkness) over the
/// image, with up to 12 lights "centre{n}UV" (fractions of the image), "radius{n}" (a fraction of its width)
/// and "color{n}", n from 1; a radius of 0 hides a light.</item>
/// <item>"UI/VHS", for an image: the picture with rolling scan lines and a wobble driven by "time" (seconds).</item>
/// <item>"UI/Greyscale", for an image or a sprite: the picture in shades of grey, tinted by its colour;
/// "_bwIntensity" brings its own colours back, from 0 (unset: all grey) to 1 (all colour).</item>
/// </list>
/// </summary>
public static class ScreenShaders
{
    public const string Zoom = "Unlit/Zoom";
    public const string Shockwave = "Unlit/Shockwave";
    public const string Spotlight = "UI/Spotlight";
    public const string Vhs = "UI/VHS";
    public const string Greyscale = "UI/Greyscale";

    /// <summary>The greyscale shader's colour intensity: 0 all grey, 1 the picture's own colours.</summary>
    public const string BwIntensity = "_bwIntensity";
    public const int MaxSpotlights = 12;

    const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """;

    const string ZoomSource = Header + """
        uniform float _CenterX;
        uniform float _CenterY;
        uniform float _Zoom;
        void main()
        {
            vec2 centre = vec2(_CenterX, _CenterY);
            vec2 uv = centre + (fragTexCoord - centre) * _Zoom;
            finalColor = texture(texture0, clamp(uv, 0.0, 1.0));
        }
        """;

    const string ShockwaveSource = Header + """
        uniform float _CenterX;
        uniform float _CenterY;
        uniform float _Radius;
        uniform float _MultiplierY;
        uniform float _Amplitude;
        uniform float _WaveSize;
        void main()
        {
            float my = _MultiplierY > 0.0 ? _MultiplierY : 1.0;
            vec2 d = fragTexCoord - vec2(_CenterX, _CenterY);
            d.y /= my;
            float dist = length(d);
            float width = max(_WaveSize, 0.0001);
            float x = (dist - _Radius) / width;
            float band = abs(x) < 1.0 ? (1.0 - x * x) * (1.0 - x * x) : 0.0;
            vec2 dir = dist > 0.0 ? d / dist : vec2(0.0);
            dir.y *= my;
            vec2 uv = fragTexCoord - dir * band * _Amplitude * width * 0.1;
            vec4 c = texture(texture0, clamp(uv, 0.0, 1.0));
            finalColor = vec4(c.rgb + band * min(abs(_Amplitude), 1.0) * 0.06, c.a);
        }
        """;

    const string VhsSource = Header + """
        uniform float time;
        void main()
        {
            float wobble = sin(fragTexCoord.y * 90.0 + time * 7.0) * 0.002 + sin(fragTexCoord.y * 13.0 - time * 2.3) * 0.003;
            float roll = fract(fragTexCoord.y * 0.5 - time * 0.25);
            float tear = smoothstep(0.0, 0.04, roll) * (1.0 - smoothstep(0.04, 0.08, roll));
            vec2 uv = vec2(fragTexCoord.x + wobble + tear * 0.02, fragTexCoord.y);
            vec4 c = texture(texture0, uv);
            float r = texture(texture0, uv + vec2(0.004, 0.0)).r;
            float lines = 0.85 + 0.15 * sin(fragTexCoord.y * 600.0);
            finalColor = vec4(vec3(r, c.g, c.b) * lines + tear * 0.15, c.a) * fragColor;
        }
        """;

    const string GreyscaleSource = Header + """
        uniform float _bwIntensity;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(vec3(grey), c.rgb, clamp(_bwIntensity, 0.0, 1.0)), c.a) * fragColor;
        }
        """;

    static string SpotlightSource()
    {
        var uniforms = new StringBuilder();
        var lights = new StringBuilder();
        for (int n = 1; n <= MaxSpotlights; n++)
        {
            uniforms.Append($"uniform vec2 centre{n}UV;\nuniform float radius{n};\nuniform vec4 color{n};\n");
            lights.Append($"    light(centre{n}UV, radius{n}, color{n}, uv, lit, tint);\n");
        }
        return Header + "uniform vec4 _Color;\nuniform vec2 " + Shader.QuadSizeProperty + ";\n" + uniforms + """
            void light(vec2 centre, float radius, vec4 color, vec2 uv, inout float lit, inout vec3 tint)
            {
                if (radius <= 0.0)
                    return;
                float aspect = _QuadSize.x > 0.0 ? _QuadSize.y / _QuadSize.x : 1.0;
                vec2 d = (uv - centre) * vec2(1.0, aspect);
                float k = 1.0 - smoothstep(radius * 0.8, radius, length(d));
                if (k > lit)
                    tint = color.rgb;
                lit = max(lit, k);
            }
            void main()
            {
                vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
                float lit = 0.0;
                vec3 tint = vec3(0.0);
            """ + lights + """
                float dark = _Color.a * (1.0 - lit);
                float glow = lit * 0.18;
                finalColor = vec4(mix(tint, _Color.rgb, dark / max(dark + glow, 0.0001)), (dark + glow) * fragColor.a);
            }
            """;
    }

    /// <summary>The source of one of the engine's shaders, or null for another name.</summary>
    internal static string? Source(string name) => name switch
    {
        Zoom => ZoomSource,
        Shockwave => ShockwaveSource,
        Spotlight => SpotlightSource(),
        Vhs => VhsSource,
        Greyscale => GreyscaleSource,
        _ => null,
    };
}
