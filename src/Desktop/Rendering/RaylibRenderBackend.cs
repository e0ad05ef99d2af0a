using System.Numerics;
using HeroSaga.Engine;
using Raylib_cs;
using EngineColor = HeroSaga.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace HeroSaga.Desktop;

/// <summary>
/// Draws the engine's frame with Raylib. Sprites become textures once per path (real art or a stand-in),
/// texts once per (text, size, wrap width, alignment), drawn in white and tinted, so fades and colour
/// changes cost nothing. Needs an open window.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // Past these counts, pictures not drawn for a while are let go (they are made again if they come back).
    private const int TextCacheSoftLimit = 512;
    private const int SpriteCacheSoftLimit = 384;

    private const string AddShaderSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 addColor;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(min(t.rgb + addColor.rgb, vec3(1.0)), t.a * addColor.a);
        }
        """;

    // The full-screen pass of the camera: the relic wave (the wave material's amplitude is in tenths of the
    // picture's width, so the configured 0.001 moves the picture by a few pixels at 1280), the colour split
    // (up to 1.2 % of the width at full strength, out from the centre) and one colour-grading look (a cold,
    // washed-out picture).
    private const string PostShaderSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float aberration;
        uniform float grading;
        uniform vec4 wave;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            if (wave.x > 0.0)
            {
                float along = wave.w > 0.5 ? uv.x : uv.y;
                float shift = sin(along * wave.y + wave.z) * wave.x * 10.0;
                if (wave.w > 0.5) { uv.y += shift; } else { uv.x += shift; }
            }

            vec2 dir = uv - vec2(0.5);
            float a = clamp(aberration, 0.0, 1.0) * 0.024;
            vec3 c = vec3(texture(texture0, uv + (dir * a)).r, texture(texture0, uv).g, texture(texture0, uv - (dir * a)).b);
            float g = clamp(grading, 0.0, 1.0);
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            vec3 graded = mix(vec3(l), c, 0.35) * vec3(0.82, 0.88, 1.02);
            finalColor = vec4(mix(c, graded, g), 1.0);
        }
        """;

    private readonly SpriteArt art;
    private readonly TextEngine text;
    private readonly Dictionary<string, SpriteTexture> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<TextKey, TextTexture> texts = new();
    private readonly List<TextKey> evict = new();
    private readonly List<string> evictSprites = new();

    // Pictures being painted on workers ahead of their first draw (Prepaint), by path, with the frame they were asked in.
    private readonly Dictionary<string, (Task<PixelImage> Painting, long Asked)> ahead = new(StringComparer.Ordinal);
    private Shader addShader;
    private int addLocation = -1;
    private Shader postShader;
    private int aberrationLocation = -1;
    private int gradingLocation = -1;
    private int waveLocation = -1;
    private RenderTexture2D capture;
    private bool hasCapture;
    private bool capturing;
    private int frameWidth;
    private int frameHeight;
    private EngineColor frameBackground;
    private long frame;
    private readonly (string? Source, int Visible, int Size, int Wrap, int Align, TextTexture? Texture)[] typing = new (string?, int, int, int, int, TextTexture?)[4];

    public RaylibRenderBackend(SpriteArt art, TextEngine text)
    {
        this.art = art;
        this.text = text;
        addShader = Raylib.LoadShaderFromMemory(null, AddShaderSource);
        addLocation = Raylib.GetShaderLocation(addShader, "addColor");
        postShader = Raylib.LoadShaderFromMemory(null, PostShaderSource);
        aberrationLocation = Raylib.GetShaderLocation(postShader, "aberration");
        gradingLocation = Raylib.GetShaderLocation(postShader, "grading");
        waveLocation = Raylib.GetShaderLocation(postShader, "wave");
    }

    /// <summary>How many frames drew their world through the full-screen pass.</summary>
    public long PostPassFrames { get; private set; }

    /// <summary>The game's part of the window in pixels; outside it are the bars.</summary>
    public Rect Viewport { get; set; }

    /// <summary>Where the sprites' pictures come from.</summary>
    public SpriteArt Art => art;

    public int SpriteTextures => sprites.Count;

    public int TextTextures => texts.Count;

    public void BeginFrame(int screenWidth, int screenHeight, EngineColor background)
    {
        frame++;
        frameWidth = screenWidth;
        frameHeight = screenHeight;
        frameBackground = background;
        Raylib.ClearBackground(RlColor.Black);
        var vp = FrameViewport;
        Raylib.DrawRectangleRec(new Rectangle(vp.x, vp.y, vp.width, vp.height), ToRl(background));
        Scissor(vp);
    }

    private Rect FrameViewport => Viewport.width > 0 ? Viewport : new Rect(0, 0, frameWidth, frameHeight);

    private static void Scissor(Rect vp) => Raylib.BeginScissorMode((int)vp.x, (int)vp.y, (int)MathF.Ceiling(vp.width), (int)MathF.Ceiling(vp.height));

    public void BeginPostCapture()
    {
        if (capturing || frameWidth <= 0 || frameHeight <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        if (!hasCapture || capture.Texture.Width != frameWidth || capture.Texture.Height != frameHeight)
        {
            if (hasCapture)
            {
                Raylib.UnloadRenderTexture(capture);
            }

            capture = Raylib.LoadRenderTexture(frameWidth, frameHeight);
            Raylib.SetTextureFilter(capture.Texture, TextureFilter.Bilinear);

            // The pass reads past the picture's edge when it shifts it: the edge repeats, never the far side.
            Raylib.SetTextureWrap(capture.Texture, TextureWrap.Clamp);
            hasCapture = true;
        }

        Raylib.BeginTextureMode(capture);
        Raylib.ClearBackground(RlColor.Black);
        var vp = FrameViewport;
        Raylib.DrawRectangleRec(new Rectangle(vp.x, vp.y, vp.width, vp.height), ToRl(frameBackground));
        Scissor(vp);
        capturing = true;
    }

    public void PostPass(IReadOnlyList<HeroSaga.Engine.Material> materials)
    {
        if (!capturing)
        {
            return;
        }

        float aberration = 0f;
        float grading = 0f;
        var wave = Vector4.Zero;
        foreach (var m in materials)
        {
            if (m.name == PostProcessLayer.MaterialName)
            {
                aberration = Math.Max(aberration, m.GetFloat("_Aberration"));
                grading = Math.Max(grading, m.GetFloat("_Grading"));
            }
            else if (m.HasProperty("_Amplitude"))
            {
                wave = new Vector4(m.GetFloat("_Amplitude"), m.GetFloat("_Frequency"), m.GetFloat("_VerticalOffset") + m.GetFloat("_HorizontalOffset"), m.GetFloat("_XAxis"));
            }
        }

        EndCapture();
        PostPassFrames++;
        Raylib.BeginShaderMode(postShader);
        Raylib.SetShaderValue(postShader, aberrationLocation, aberration, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(postShader, gradingLocation, grading, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(postShader, waveLocation, wave, ShaderUniformDataType.Vec4);
        DrawCapture();
        Raylib.EndShaderMode();
    }

    // The capture ends without its pass (a frame that failed between the two): its picture is drawn plain.
    private void EndCapture()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        capturing = false;
        Scissor(FrameViewport);
    }

    // Render textures are stored bottom-up: the source rectangle's negative height turns the picture upright.
    private void DrawCapture() =>
        Raylib.DrawTextureRec(capture.Texture, new Rectangle(0, 0, capture.Texture.Width, -capture.Texture.Height), Vector2.Zero, RlColor.White);

    public void DrawSprite(in SpriteDraw draw)
    {
        var tex = TextureOf(draw.sprite);
        float tw = tex.Width;
        float th = tex.Height;
        var d = draw.dest;
        if (d.width < 0)
        {
            d = d with { x = d.x + d.width, width = -d.width };
        }

        if (d.height < 0)
        {
            d = d with { y = d.y + d.height, height = -d.height };
        }

        var src = new Rectangle(0, 0, tw, th);
        float fx = Math.Clamp(draw.fillX, 0f, 1f);
        float fy = Math.Clamp(draw.fillY, 0f, 1f);
        if (fx <= 0f || fy <= 0f)
        {
            return;
        }

        if (fx < 1f)
        {
            src.Width *= fx;
            d = d with { width = d.width * fx };
        }

        if (fy < 1f)
        {
            // Vertical fill grows from the bottom.
            src.Y += th * (1f - fy);
            src.Height *= fy;
            d = d with { y = d.y + (d.height * (1f - fy)), height = d.height * fy };
        }

        if (draw.flipX)
        {
            src.Width = -src.Width;
        }

        if (draw.flipY)
        {
            src.Height = -src.Height;
        }

        var origin = new Vector2(d.width / 2f, d.height / 2f);
        var dest = new Rectangle(d.x + origin.X, d.y + origin.Y, d.width, d.height);
        if (draw.outline.a > 0f)
        {
            DrawOutline(tex, src, dest, origin, draw);
        }

        var add = draw.add;
        bool additive = add.r > 0f || add.g > 0f || add.b > 0f;
        if (!additive)
        {
            Raylib.DrawTexturePro(tex, src, dest, origin, draw.rotation, ToRl(draw.tint.WithAlpha(draw.tint.a * add.a)));
            return;
        }

        Raylib.BeginShaderMode(addShader);
        Raylib.SetShaderValue(addShader, addLocation, new Vector4(add.r, add.g, add.b, add.a), ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(tex, src, dest, origin, draw.rotation, ToRl(draw.tint));
        Raylib.EndShaderMode();
    }

    // The picture's shape in one flat colour, drawn a few pixels off in eight directions under the picture.
    private void DrawOutline(Texture2D tex, Rectangle src, Rectangle dest, Vector2 origin, in SpriteDraw draw)
    {
        const float width = 3f;
        var c = draw.outline;
        float alpha = c.a * draw.tint.a * draw.add.a;
        Raylib.BeginShaderMode(addShader);
        Raylib.SetShaderValue(addShader, addLocation, new Vector4(c.r, c.g, c.b, alpha), ShaderUniformDataType.Vec4);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var moved = dest with { X = dest.X + (MathF.Cos(a) * width), Y = dest.Y + (MathF.Sin(a) * width) };
            Raylib.DrawTexturePro(tex, src, moved, origin, draw.rotation, RlColor.Black);
        }

        Raylib.EndShaderMode();
    }

    public void DrawRect(Rect rect, EngineColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), ToRl(color));

    public void DrawText(in TextDraw draw)
    {
        int visible = Math.Clamp(draw.visibleCharacters, 0, draw.text.Length);
        if (visible == 0 || draw.fontSize <= 0.5f)
        {
            return;
        }

        int align = (int)draw.alignment % 3;
        int size = (int)MathF.Round(draw.fontSize * 4f);
        int wrap = draw.wrap && draw.rect.width > 0 ? (int)MathF.Round(draw.rect.width) : -1;

        // Colour tags are drawn in their colours: such a text is rasterised in its own colour, so its key holds it.
        bool colored = draw.richText && draw.text.Contains("<color", StringComparison.OrdinalIgnoreCase);
        var color = colored ? draw.color.WithAlpha(1f) : default;
        var entry = visible < draw.text.Length
            ? TypingTexture(draw.text, visible, size, wrap, align, draw.richText, color)
            : CachedTexture(new TextKey(draw.text, size, wrap, align, draw.richText, color));
        entry.lastFrame = frame;
        int row = (int)draw.alignment / 3;
        var r = draw.rect;
        float x = align switch
        {
            1 => r.x + ((r.width - entry.width) / 2f),
            2 => r.xMax - entry.width,
            _ => r.x,
        };
        float y = row switch
        {
            1 => r.y + ((r.height - entry.height) / 2f),
            2 => r.yMax - entry.height,
            _ => r.y,
        };

        // Whole pixels keep the glyphs as crisp as they were rasterised (2 px of padding around them).
        var tint = entry.ownColors ? EngineColor.white.WithAlpha(draw.color.a) : draw.color;
        Raylib.DrawTexture(entry.texture, (int)MathF.Round(x) - 2, (int)MathF.Round(y) - 2, ToRl(tint));
    }

    private TextTexture CachedTexture(TextKey key)
    {
        if (!texts.TryGetValue(key, out var entry))
        {
            entry = Rasterise(key.Text, key.Size, key.WrapWidth, key.Align, key.Rich, key.Color);
            texts[key] = entry;
        }

        return entry;
    }

    /// <summary>
    /// The picture of a text being written out letter by letter: each typing text keeps only the picture of
    /// its latest letter count (a page would otherwise leave a picture per letter in the cache).
    /// </summary>
    private TextTexture TypingTexture(string source, int visible, int size, int wrap, int align, bool rich, EngineColor color)
    {
        int slot = -1;
        for (int i = 0; i < typing.Length && slot < 0; i++)
        {
            if (ReferenceEquals(typing[i].Source, source))
            {
                slot = i;
            }
        }

        if (slot < 0)
        {
            // An empty slot, else the one drawn longest ago.
            slot = 0;
            for (int i = 0; i < typing.Length; i++)
            {
                if (typing[i].Texture is null)
                {
                    slot = i;
                    break;
                }

                if (typing[i].Texture!.lastFrame < typing[slot].Texture!.lastFrame)
                {
                    slot = i;
                }
            }
        }

        ref var t = ref typing[slot];
        if (ReferenceEquals(t.Source, source) && t.Texture is { } made && t.Visible == visible && t.Size == size && t.Wrap == wrap && t.Align == align)
        {
            return made;
        }

        if (t.Texture is { } previous)
        {
            Raylib.UnloadTexture(previous.texture);
        }

        // A tag being written out is not drawn until it is whole.
        var shown = source[..visible];
        if (rich && shown.LastIndexOf('<') is int open and >= 0 && shown.IndexOf('>', open) < 0)
        {
            shown = shown[..open];
        }

        t = (source, visible, size, wrap, align, Rasterise(shown, size, wrap, align, rich, color));
        return t.Texture!;
    }

    private TextTexture Rasterise(string shown, int size, int wrap, int align, bool rich, EngineColor color)
    {
        var layout = text.Layout(shown, size / 4f, wrap > 0 ? wrap : float.PositiveInfinity, rich);
        SkiaSharp.SKColor? plain = layout.HasColors ? ToSk(color) : null;
        return new TextTexture { texture = Upload(text.Rasterise(layout, align, plain)), width = layout.Width, height = layout.Height, ownColors = layout.HasColors };
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, EngineColor color) =>
        Raylib.DrawLineEx(from, to, Math.Max(1f, width), ToRl(color));

    public void EndFrame()
    {
        if (capturing)
        {
            EndCapture();
            DrawCapture();
        }

        Raylib.EndScissorMode();
        if (texts.Count > TextCacheSoftLimit)
        {
            EvictOldTexts();
        }

        if (sprites.Count > SpriteCacheSoftLimit)
        {
            EvictOldSprites();
        }

        if (ahead.Count > 0 && frame % 600 == 0)
        {
            // Pictures painted ahead for sprites that never showed are let go after a while.
            evictSprites.Clear();
            foreach (var kv in ahead)
            {
                if (frame - kv.Value.Asked > 600 && kv.Value.Painting.IsCompleted)
                {
                    evictSprites.Add(kv.Key);
                }
            }

            foreach (var k in evictSprites)
            {
                ahead.Remove(k);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in sprites.Values)
        {
            Raylib.UnloadTexture(t.texture);
        }

        foreach (var t in texts.Values)
        {
            Raylib.UnloadTexture(t.texture);
        }

        foreach (var t in typing)
        {
            if (t.Texture is not null)
            {
                Raylib.UnloadTexture(t.Texture.texture);
            }
        }

        sprites.Clear();
        texts.Clear();
        Raylib.UnloadShader(addShader);
        Raylib.UnloadShader(postShader);
        if (hasCapture)
        {
            Raylib.UnloadRenderTexture(capture);
            hasCapture = false;
        }
    }

    public static RlColor ToRl(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private static unsafe Texture2D Upload(PixelImage img)
    {
        fixed (byte* p = img.Rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    /// <summary>
    /// Paints, on workers, the pictures of sprites that are about to be drawn for the first time (a scene
    /// just built behind the loading screen), so that their first frame only uploads them. Painting is pure
    /// pixel work (the names written on pictures need the text engine, so nothing is painted ahead then);
    /// a sprite drawn before its picture is ready waits for it rather than painting it twice. Main thread only.
    /// </summary>
    public void Prepaint(IEnumerable<Sprite> coming)
    {
        if (art.WritesNames)
        {
            return;
        }

        foreach (var sprite in coming)
        {
            if (string.IsNullOrEmpty(sprite.path) || sprites.ContainsKey(sprite.path) || ahead.ContainsKey(sprite.path))
            {
                continue;
            }

            ahead[sprite.path] = (Task.Run(() => art.Load(sprite)), frame);
        }
    }

    /// <summary>Pictures painted ahead and not drawn yet (for tests and the start-up bench).</summary>
    public int PaintedAhead => ahead.Count;

    private Texture2D TextureOf(Sprite sprite)
    {
        if (!sprites.TryGetValue(sprite.path, out var entry))
        {
            entry = new SpriteTexture { texture = Upload(PictureOf(sprite)) };
            sprites[sprite.path] = entry;
        }

        entry.lastFrame = frame;
        return entry.texture;
    }

    private PixelImage PictureOf(Sprite sprite)
    {
        if (ahead.Remove(sprite.path, out var painted))
        {
            try
            {
                return painted.Painting.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"Painting {sprite.path} ahead failed ({e.Message}); painting it now");
            }
        }

        return art.Load(sprite);
    }

    private void EvictOldSprites()
    {
        evictSprites.Clear();
        foreach (var kv in sprites)
        {
            if (frame - kv.Value.lastFrame > 600)
            {
                evictSprites.Add(kv.Key);
            }
        }

        foreach (var k in evictSprites)
        {
            Raylib.UnloadTexture(sprites[k].texture);
            sprites.Remove(k);
        }
    }

    private void EvictOldTexts()
    {
        // Texts not drawn for two seconds' worth of frames go; the rest stay cached.
        evict.Clear();
        foreach (var kv in texts)
        {
            if (frame - kv.Value.lastFrame > 120)
            {
                evict.Add(kv.Key);
            }
        }

        foreach (var k in evict)
        {
            Raylib.UnloadTexture(texts[k].texture);
            texts.Remove(k);
        }
    }

    private readonly record struct TextKey(string Text, int Size, int WrapWidth, int Align, bool Rich, EngineColor Color);

    private static SkiaSharp.SKColor ToSk(EngineColor c) =>
        new((byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f), (byte)Math.Clamp(c.b * 255f, 0f, 255f));

    private sealed class SpriteTexture
    {
        public Texture2D texture;
        public long lastFrame;
    }

    private sealed class TextTexture
    {
        public Texture2D texture;
        public float width;
        public float height;
        public long lastFrame;

        /// <summary>Rasterised in its colours (rich-text colours): drawn untinted but for the fade.</summary>
        public bool ownColors;
    }
}
