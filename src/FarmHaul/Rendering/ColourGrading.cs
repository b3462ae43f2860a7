using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The colour-correction image effect of the high quality level: the finished 3D picture is copied
/// out of the window's (multisampled) back buffer into a texture and drawn back over the whole screen
/// through a shader that lifts contrast and saturation and warms the light a little. The canvases and
/// the GUI are drawn after it, untouched.
/// </summary>
internal sealed class ColourGrading : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        // Contrast round mid-grey, saturation away from the pixel's own grey, and warmth as a red-up blue-down tint.
        const float Contrast = 1.08;
        const float Saturation = 1.15;
        const vec3 Warmth = vec3(1.035, 1.0, 0.955);
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c = (c - 0.5) * Contrast + 0.5;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, Saturation) * Warmth;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly ScreenTexture _copy = new();

    public ColourGrading()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
    }

    /// <summary>Grades what the back buffer holds now, over a <paramref name="width"/> × <paramref name="height"/> framebuffer.</summary>
    public void Apply(int width, int height)
    {
        if (!Raylib.IsShaderValid(_shader) || !_copy.Ensure(width, height))
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!OpenGl.CopyBackBuffer(_copy.Target.Id, width, height))
        {
            return;
        }
        Rlgl.Viewport(0, 0, width, height);
        Raylib.BeginShaderMode(_shader);
        _copy.DrawOverWindow();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        _copy.Dispose();
        Raylib.UnloadShader(_shader);
    }
}
