using Raylib_cs;

namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Two small fragment shaders for button looks on premultiplied textures: one lifts the colours
/// toward white (hover), one turns them grey (disabled). Without them (an old GL) the looks fall
/// back to plain tints.
/// </summary>
internal sealed unsafe class LookShaders : IDisposable
{
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    private const string LiftBody = """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            c.rgb = min(c.rgb + vec3(0.16) * c.a, vec3(c.a));
            finalColor = c;
        }
        """;

    private const string GreyBody = """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(c.rgb, vec3(l), 0.85);
            finalColor = c;
        }
        """;

    private LookShaders(Shader lift, Shader grey)
    {
        Lift = lift;
        Grey = grey;
    }

    public Shader Lift { get; }

    public Shader Grey { get; }

    public bool Available => Lift.Id != 0 && Grey.Id != 0;

    public static LookShaders Load()
    {
        var lift = Compile(Head + LiftBody);
        var grey = Compile(Head + GreyBody);
        return new LookShaders(lift, grey);
    }

    private static Shader Compile(string source)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        Shader shader;
        fixed (byte* fs = bytes)
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        }

        // A failed compile hands back raylib's default shader; treat that as none.
        return shader.Id == Rlgl.GetShaderIdDefault() ? default : shader;
    }

    public void Dispose()
    {
        if (Lift.Id != 0)
        {
            Raylib.UnloadShader(Lift);
        }

        if (Grey.Id != 0)
        {
            Raylib.UnloadShader(Grey);
        }
    }
}
