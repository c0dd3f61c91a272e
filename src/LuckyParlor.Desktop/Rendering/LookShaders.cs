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

    private readonly Action? failed;
    private Shader lift;
    private Shader grey;
    private bool compiled;

    private LookShaders(Action? failed) => this.failed = failed;

    public Shader Lift
    {
        get
        {
            CompileOnce();
            return lift;
        }
    }

    public Shader Grey
    {
        get
        {
            CompileOnce();
            return grey;
        }
    }

    public bool Available
    {
        get
        {
            CompileOnce();
            return lift.Id != 0 && grey.Id != 0;
        }
    }

    /// <summary>
    /// The shaders, compiled when a button first asks for them rather than while the game starts
    /// (the loading screen has none); <paramref name="failed"/> hears once if they do not compile.
    /// </summary>
    public static LookShaders Load(Action? failed = null) => new(failed);

    private void CompileOnce()
    {
        if (compiled)
        {
            return;
        }

        compiled = true;
        lift = Compile(Head + LiftBody);
        grey = Compile(Head + GreyBody);
        if (lift.Id == 0 || grey.Id == 0)
        {
            failed?.Invoke();
        }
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
        if (lift.Id != 0)
        {
            Raylib.UnloadShader(lift);
        }

        if (grey.Id != 0)
        {
            Raylib.UnloadShader(grey);
        }
    }
}
