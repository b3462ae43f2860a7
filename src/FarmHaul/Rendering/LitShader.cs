using System.Numerics;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: texture × colour × vertex colour, lit by an ambient term,
/// the sun and up to <see cref="MaxLights"/> point or spot lights, then distance fog; cutout
/// materials drop pixels under their threshold; unlit ones skip lights and fog. Uniforms are only
/// sent when their value changes. The instanced variant takes each copy's model matrix as a vertex
/// attribute, so many renderers of one mesh and material go in one draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The light arrays in the fragment source are declared with this size as a literal 8, so the
    /// two must change together. SetScene sends the count it is given, so callers have to stay
    /// within it.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>
    /// Here mvp must hold only view and projection, because the copy's own matrix has already been
    /// applied to reach world space. Cofactors equal the inverse transpose times the determinant:
    /// for a scale of (2, 1, 1) they give (1, 2, 2), the same direction as (0.5, 1, 1) once
    /// normalised. A mirrored copy has a negative determinant, which would turn the normal round
    /// without the sign.
    /// </summary>
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            // The normal matrix from cofactors (cheaper than an inverse), its sign fixed for mirrored copies.
            vec3 c0 = instanceTransform[0].xyz;
            vec3 c1 = instanceTransform[1].xyz;
            vec3 c2 = instanceTransform[2].xyz;
            mat3 cofactor = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1));
            float handed = dot(c0, cross(c1, c2)) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(cofactor * vertexNormal * handed);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Here mvp includes the model matrix, so it takes the raw vertex position, and matModel is
    /// needed only to give lighting and fog a world position. The normal is passed with w = 0, so
    /// that translation does not affect it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec4 lightDirCos[8];
        uniform vec4 lightColorType[8];
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform float cutoff;
        uniform int unlit;
        uniform vec3 emission;
        uniform float faceSign;
        uniform vec4 litRect;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < cutoff) discard;
            // A cutout keeps what passes solid; only the colour's own alpha fades it.
            if (cutoff >= 0.0) base.a = colDiffuse.a * fragColor.a;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                // Seen from behind, a face is lit from its other side; mirrored copies (faceSign −1) wind the other way.
                if (gl_FrontFacing == (faceSign < 0.0)) n = -n;
                vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
                // Outside the rectangle round the lamps' reach no lamp adds anything: those pixels skip the sums.
                bool reached = all(greaterThanEqual(gl_FragCoord.xy, litRect.xy)) && all(lessThan(gl_FragCoord.xy, litRect.zw));
                int lamps = reached ? lightCount : 0;
                for (int i = 0; i < lamps; i++)
                {
                    vec3 toLight = lightPosRange[i].xyz - fragPosition;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 0.0001);
                    float fade = clamp(1.0 - dist / lightPosRange[i].w, 0.0, 1.0);
                    float facing = max(dot(n, l), 0.0);
                    if (lightColorType[i].w > 1.5)
                    {
                        // A lamp's beam reaches down the road: it fades with distance alone, and light that
                        // only grazes the road (a headlamp a metre up, the road far ahead) still shows it.
                        float c = dot(-l, lightDirCos[i].xyz);
                        fade *= smoothstep(lightDirCos[i].w, mix(lightDirCos[i].w, 1.0, 0.25), c);
                        facing = clamp((dot(n, l) + 0.5) / 1.5, 0.0, 1.0);
                    }
                    else
                    {
                        fade *= fade;
                    }
                    light += lightColorType[i].rgb * facing * fade;
                }
                color = base.rgb * light + emission;
                if (fogRange.z > 0.5)
                {
                    float f = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                    color = mix(color, fogColor, f);
                }
            }
            else
            {
                color += emission;
            }
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _uvTransform;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _lightCount;
    private readonly int _lightPosRange;
    private readonly int _lightDirCos;
    private readonly int _lightColorType;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _cutoff;
    private readonly int _unlit;
    private readonly int _emission;
    private readonly int _faceSign;
    private readonly int _litRect;
    // Values no draw uses, so the first draw always sends its own.
    private float _lastFaceSign = float.MaxValue;
    private int _lightMask = -1;
    private Vector4 _lastUv = new(float.MaxValue);
    private float _lastCutoff = float.MaxValue;
    private int _lastUnlit = -1;
    private Vector3 _lastEmission = new(float.MaxValue);
    private Vector4 _lastLitRect = new(float.MaxValue);
    // The lamps of one draw, packed.
    private readonly Vector4[] _posRange = new Vector4[MaxLights];
    private readonly Vector4[] _dirCos = new Vector4[MaxLights];
    private readonly Vector4[] _colorType = new Vector4[MaxLights];

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPosRange = Raylib.GetShaderLocation(Shader, "lightPosRange");
        _lightDirCos = Raylib.GetShaderLocation(Shader, "lightDirCos");
        _lightColorType = Raylib.GetShaderLocation(Shader, "lightColorType");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _cutoff = Raylib.GetShaderLocation(Shader, "cutoff");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _faceSign = Raylib.GetShaderLocation(Shader, "faceSign");
        _litRect = Raylib.GetShaderLocation(Shader, "litRect");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh is drawn with; its colour and texture are set per draw.</summary>
    public Material Material;

    /// <summary>Whether the driver compiled the shader (a failed compile falls back to the library's own).</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>The scene-wide values of one camera's pass, in the library's space; the lamps follow per draw (<see cref="SetLights"/>).</summary>
    public void SetScene(Vector3 viewPosition, Vector3 ambientColor, Vector3 sunDirection, Vector3 sunColor, Vector3 fogColor, Vector3 fogRange)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
        // A new pass has lamps of its own: the next draw sends its set whatever the last one was.
        _lightMask = -1;
    }

    /// <summary>
    /// The lamps of the next draw: those of <paramref name="lights"/> in <paramref name="mask"/> (bit n: lamp n),
    /// in the pass's order, so each pixel sums its lamps as it would with all of them. Sent only when the set changes.
    /// </summary>
    public void SetLights(SceneLights lights, int mask)
    {
        if (mask == _lightMask)
        {
            return;
        }
        _lightMask = mask;
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            if ((mask & (1 << i)) == 0)
            {
                continue;
            }
            _posRange[count] = lights.PosRange[i];
            _dirCos[count] = lights.DirCos[i];
            _colorType[count] = lights.ColorType[i];
            count++;
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        SetVec4Array(_lightPosRange, _posRange.AsSpan(0, count));
        SetVec4Array(_lightDirCos, _dirCos.AsSpan(0, count));
        SetVec4Array(_lightColorType, _colorType.AsSpan(0, count));
    }

    /// <summary>The per-material values, sent only when they differ from the last draw's.</summary>
    public void SetSurface(Vector4 uvTransform, float cutoff, bool unlit, Vector3 emission)
    {
        SetIfChanged(ref _lastUv, uvTransform, _uvTransform, ShaderUniformDataType.Vec4);
        SetIfChanged(ref _lastCutoff, cutoff, _cutoff, ShaderUniformDataType.Float);
        // The flag is sent as an integer because the shader declares unlit as an int.
        SetIfChanged(ref _lastUnlit, unlit ? 1 : 0, _unlit, ShaderUniformDataType.Int);
        SetIfChanged(ref _lastEmission, emission, _emission, ShaderUniformDataType.Vec3);
    }

    /// <summary>+1 for ordinary copies, −1 for mirrored ones (a negative scale), whose faces wind the other way.</summary>
    public void SetFaceSign(float sign) => SetIfChanged(ref _lastFaceSign, sign, _faceSign, ShaderUniformDataType.Float);

    /// <summary>A lit rectangle that holds every pixel: the draw's lamps are summed everywhere.</summary>
    public static readonly Vector4 LitEverywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>
    /// The framebuffer pixels (x0, y0, x1, y1: lower left inclusive, upper right exclusive) where the next
    /// draw's lamps are summed; pixels outside it get the sun and ambient light alone.
    /// </summary>
    public void SetLitRect(Vector4 rect) => SetIfChanged(ref _lastLitRect, rect, _litRect, ShaderUniformDataType.Vec4);

    private void SetIfChanged<T>(ref T last, T value, int location, ShaderUniformDataType type)
        where T : unmanaged, IEquatable<T>
    {
        // Equality is exact, so even the smallest change is sent. The IEquatable constraint lets
        // the comparison run without boxing the value.
        if (value.Equals(last))
        {
            return;
        }
        last = value;
        Raylib.SetShaderValue(Shader, location, value, type);
    }

    private void SetVec4Array(int location, ReadOnlySpan<Vector4> values)
    {
        // With no lights there is nothing to send: the shader's loop ends at lightCount 0, so
        // values left from an earlier pass are not read.
        if (values.Length == 0)
        {
            return;
        }
        fixed (Vector4* p = values)
        {
            Raylib.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, values.Length);
        }
    }

    /// <summary>Sets the colour and texture of the next draw.</summary>
    public void SetColorAndTexture(Color color, Texture2D texture)
    {
        // Maps is a native array, so writing through the pointer changes the material itself and
        // not a copy. When drawing, the library passes this map's colour as colDiffuse and its
        // texture as texture0. The texture is only referenced here; whoever loaded it still has to
        // free it.
        var map = &Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = texture;
    }

    /// <summary>
    /// Material holds the same shader handle, so nothing may be drawn with it after this.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
