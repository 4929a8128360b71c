namespace Engine.Effects;

/// <summary>
/// The engine's full-screen shaders, registered by name on first use: a zoom into a window of the frame
/// ("_CenterX", "_CenterY" as fractions of the screen, "_Zoom" the window's height as a fraction), a
/// shockwave ring ("_CenterX", "_CenterY", "_Radius", "_Width" as fractions of the height, "_Strength",
/// "_Aspect" width over height) and a spotlight mask (house-light colour "_Color" darkening everything
/// outside up to 12 lights "centre{n}UV", "radius{n}" as a fraction of the width, "color{n}", n from 1).
/// </summary>
public static class ScreenShaders
{
    public const string Zoom = "Unlit/Zoom";
    public const string Shockwave = "Effects/Shockwave";
    public const string Spotlight = "Effects/Spotlight";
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
        uniform float _Width;
        uniform float _Strength;
        uniform float _Aspect;
        void main()
        {
            vec2 d = fragTexCoord - vec2(_CenterX, _CenterY);
            d.x *= _Aspect;
            float dist = length(d);
            float band = 1.0 - smoothstep(0.0, max(_Width, 0.0001), abs(dist - _Radius));
            vec2 dir = dist > 0.0 ? d / dist : vec2(0.0);
            dir.x /= _Aspect;
            vec2 uv = fragTexCoord - dir * band * _Strength;
            vec4 c = texture(texture0, clamp(uv, 0.0, 1.0));
            finalColor = vec4(c.rgb + band * 0.15, c.a);
        }
        """;

    static string SpotlightSource()
    {
        var uniforms = new System.Text.StringBuilder();
        var lights = new System.Text.StringBuilder();
        for (int n = 1; n <= MaxSpotlights; n++)
        {
            uniforms.Append($"uniform vec2 centre{n}UV;\nuniform float radius{n};\nuniform vec4 color{n};\n");
            lights.Append($"    light(centre{n}UV, radius{n}, color{n}, lit, tint);\n");
        }
        return Header + "uniform vec4 _Color;\nuniform vec2 _ScreenSize;\n" + uniforms + """
            void light(vec2 centre, float radius, vec4 color, inout float lit, inout vec3 tint)
            {
                if (radius <= 0.0)
                    return;
                vec2 d = (fragTexCoord - centre) * vec2(1.0, _ScreenSize.y / max(_ScreenSize.x, 1.0));
                float k = 1.0 - smoothstep(radius * 0.8, radius, length(d));
                lit = max(lit, k);
                tint += color.rgb * color.a * k * 0.15;
            }
            void main()
            {
                vec4 c = texture(texture0, fragTexCoord);
                float lit = 0.0;
                vec3 tint = vec3(0.0);
            """ + lights + """
                float dark = _Color.a * (1.0 - lit);
                finalColor = vec4(mix(c.rgb + tint, _Color.rgb, dark), c.a);
            }
            """;
    }

    /// <summary>The shader by name; a built-in one is registered (again) with the current drawing.</summary>
    public static Shader? Find(string name)
    {
        string? source = name switch
        {
            Zoom => ZoomSource,
            Shockwave => ShockwaveSource,
            Spotlight => SpotlightSource(),
            _ => null,
        };
        return source is null ? Shader.Find(name) : Shader.Register(name, source);
    }
}
