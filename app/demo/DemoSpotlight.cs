using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>A full-screen pass on the camera that dims the picture away from the pointer.</summary>
public sealed class DemoSpotlight : Component
{
    public const string ShaderName = "Demo/Spotlight";

    const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 center;
        uniform float aspect;
        uniform float radius;
        uniform float dim;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float d = length((fragTexCoord - center) * vec2(aspect, 1.0));
            finalColor = vec4(c.rgb * (1.0 - dim * smoothstep(radius, radius * 3.0, d)), c.a);
        }
        """;

    Material? material;

    /// <summary>Adds the spotlight to <paramref name="camera"/>'s passes.</summary>
    public void Attach(Camera2D camera)
    {
        material = new Material(Shader.Register(ShaderName, Source));
        material.SetFloat("radius", 0.35f);
        material.SetFloat("dim", 0.45f);
        camera.effects.Add(material);
    }

    protected override void LateUpdate()
    {
        if (material is null)
            return;
        var screen = RenderSystem.current.screenSize;
        // The frame's texture has its origin at the bottom-left, the pointer at the top-left.
        var p = Input.mousePosition / screen;
        material.SetVector("center", new Vector2(p.X, 1f - p.Y));
        material.SetFloat("aspect", screen.X / screen.Y);
    }
}
