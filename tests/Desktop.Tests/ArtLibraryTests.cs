/*
 * Tests the art library from download to drawn pixels. The fetch tests run against a loopback
 * server that hands out a tarball built in memory and counts requests, which shows when the cache
 * was used instead. The painting tests skip the download by writing icons.json straight into a
 * cache folder and opening it with fetching off. Window tests then start the whole game with the
 * registry and cache set through environment variables, which are restored afterwards. Tests that
 * need the real library look for it in the user's cache and are skipped or shortened without it.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using HeroSaga.Engine;
using HeroSaga.Game;
using Xunit.Abstractions;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The art library: fetched from a registry into a cache with its integrity checked, read for the pictures
/// the game names, painted by the game's table; a game without it draws its stand-ins and says so once.
/// The registry here is a small server on the loopback address with a package made by the test.
/// </summary>
public sealed class ArtLibraryTests : IClassFixture<TextEngineFixture>
{
    // Two pictures of the package's kind (32 units square): a red square, and a blue bar low on its box.
    private const string Icons = """
        {"prefix":"t","icons":{"red":{"body":"<rect x=\"4\" y=\"4\" width=\"24\" height=\"24\" fill=\"#ff0000\"/>"},
        "bar":{"body":"<rect x=\"0\" y=\"20\" width=\"32\" height=\"8\" fill=\"#0000ff\"/>"},"unused":{"body":"<g/>"}},
        "aliases":{},"width":32,"height":32}
        """;

    private readonly TextEngineFixture text;

    public ArtLibraryTests(TextEngineFixture text) => this.text = text;

    [Fact]
    public void A_fetch_keeps_the_package_only_when_its_hash_is_the_registrys_and_reads_only_the_named_pictures()
    {
        byte[] tarball = Tarball(Icons);
        using var registry = new FakeRegistry(tarball);
        using var cache = new TempFolder();

        // No integrity is passed, so the built-in one applies, and the package made here cannot
        // match it. Fetch reports the refusal as text instead of throwing, and leaves no partial
        // file in the cache.
        string? refused = ArtLibrary.Fetch(cache.Path, registry.Address, TimeSpan.FromSeconds(10));
        Assert.Contains("does not match the package's integrity", refused);
        Assert.False(ArtLibrary.IsCached(cache.Path));
        Assert.Empty(Directory.GetFiles(cache.Path));
        Assert.Equal(1, registry.Requests);

        // The form npm registries use: the algorithm's name, a dash, then the Base64 of the raw
        // hash bytes.
        string integrity = "sha512-" + Convert.ToBase64String(SHA512.HashData(tarball));
        using var log = new LogCapture();
        var library = ArtLibrary.Open(["red", "bar", "missing"], cache.Path, registry.Address, integrity: integrity);
        Assert.NotNull(library);
        // Three names are asked for and two exist: "missing" is left out without failing the open,
        // and "unused" is in the package but was not asked for.
        Assert.Equal(2, library.Count);
        Assert.StartsWith("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"", library.Svg("red"));
        Assert.Null(library.Svg("unused"));
        Assert.Equal(2, registry.Requests);

        // Once in the cache, nothing is asked of the registry again.
        Assert.NotNull(ArtLibrary.Open(["red"], cache.Path, registry.Address, integrity: integrity));
        Assert.Equal(2, registry.Requests);
        Assert.Equal(0, log.Sink.Count(LogLevel.Warning, "Art library"));
    }

    /// <summary>
    /// Each case stops at a different step: nothing is expected to answer on port 9, ftp is a valid
    /// address of the wrong scheme, and the last text does not parse as an address.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9", "could not be fetched")]
    [InlineData("ftp://127.0.0.1", "no http(s) address")]
    [InlineData("not an address", "no address")]
    public void Without_the_library_the_stand_ins_are_drawn_and_one_line_says_why(string registry, string why)
    {
        using var cache = new TempFolder();
        using var log = new LogCapture();
        var painter = new StandInPainter(text.Engine);
        // The library is opened on a background task, as SpriteArt takes a task. The assertions on
        // HasLibrary and the log come after Load, which needs the outcome to choose what to draw.
        var art = new SpriteArt(painter, null, Task.Run(() => ArtLibrary.Open(LibraryPictures.Shipped.Icons, cache.Path, registry)), LibraryPictures.Shipped);
        var farmer = new Sprite("Characters/Farmer", 256, 256) { kind = "Character" };

        Assert.Equal(painter.Paint(farmer).Rgba, art.Load(farmer).Rgba);
        Assert.False(art.HasLibrary);
        var lines = log.Sink.Lines.Where(l => l.Message.Contains("Art library", StringComparison.Ordinal)).ToList();
        // Exactly one line may mention the library, so a repeated warning fails as much as a
        // missing one.
        Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.Contains(why, lines[0].Message);
        Assert.Contains("the game draws its stand-ins", lines[0].Message);
    }

    [Fact]
    public void A_damaged_copy_in_the_cache_is_dropped_so_the_next_start_fetches_it_anew()
    {
        using var cache = new TempFolder();
        // Half of the JSON text cannot be parsed, which stands for a file cut short.
        File.WriteAllText(Path.Combine(cache.Path, "icons.json"), Icons[..(Icons.Length / 2)]);
        using var log = new LogCapture();
        // With fetching off, the null result can only come from the damaged copy, not from a
        // failed download.
        Assert.Null(ArtLibrary.Open(["red"], cache.Path, "http://127.0.0.1:9", fetch: false));
        Assert.False(ArtLibrary.IsCached(cache.Path));
        Assert.Equal(1, log.Sink.Count(LogLevel.Warning, "could not be read"));
    }

    /// <summary>
    /// Pixels are read as [x, y] from the top left of a 100 by 100 image. The limits are loose,
    /// such as above 200 or below 50, so that smoothing at edges does not break the test.
    /// </summary>
    [Fact]
    public void A_picture_is_placed_by_what_it_draws_standing_on_the_bottom_edge_tinted_and_overlaid()
    {
        var library = FixtureLibrary();
        var painter = new LibraryPainter(library);

        // The bar fills only a quarter of its picture's height: fitted, it grows to the box and is centred.
        var fit = painter.Paint(new LibraryPicture("bar"), 100, 100)!;
        // Scaled with its whole 32-unit box, the bar would cover rows 62 to 87 and leave row 50
        // empty. Placed by its drawn part, four times as wide as high, it is at most 25 rows high
        // around row 50.
        Assert.True(fit[50, 50].A > 200 && fit[50, 50].B > 200, "centred");
        Assert.Equal(0, fit[50, 2].A);

        // Standing, its bottom edge sits on the box's bottom over a shadow, and its top is clear.
        var stand = painter.Paint(new LibraryPicture("bar", Place: PicturePlacement.Stand), 100, 100)!;
        Assert.True(stand[50, 94].B > 200 && stand[50, 94].A > 200, "standing on the bottom");
        Assert.Equal(0, stand[50, 50].A);
        // Row 98 lies below the bar and must be partly transparent: neither empty nor as solid as
        // the picture.
        Assert.True(stand[50, 98].A is > 0 and < 200, "a shadow under it");

        // A tint washes the picture's pixels only; an overlay sits in the lower right corner.
        var tinted = painter.Paint(new LibraryPicture("red", Tint: "#00FF00"), 100, 100)!;
        // The tint is blended in, not swapped in: green rises above 100 while red only has to fall
        // below 200. The clear corner at [1, 1] shows that empty pixels stay empty.
        Assert.True(tinted[50, 50].G > 100 && tinted[50, 50].R < 200, "tinted toward green");
        Assert.Equal(0, tinted[1, 1].A);
        var badged = painter.Paint(new LibraryPicture("red", Overlay: "bar"), 100, 100)!;
        // Both points are on row 77, but only x = 85 is inside the overlay, so blue there and none
        // at x = 40 shows it is kept to the right.
        Assert.True(badged[85, 77].B > 200 && badged[40, 77].B < 50, "the overlay in the corner");
        Assert.True(badged[30, 30].R > 200 && badged[30, 30].B < 50, "the picture under it");

        // An unknown icon gives null instead of an exception, which lets a caller fall back.
        Assert.Null(painter.Paint(new LibraryPicture("missing"), 100, 100));
    }

    [LibraryFact]
    public void Every_picture_the_table_names_is_in_the_library_and_paints_at_its_sprites_size()
    {
        var table = LibraryPictures.Shipped;
        var library = ArtLibrary.Open(table.Icons, fetch: false)!;
        // Comparing the two sorted lists, not their counts, makes a failure name the icons that
        // are absent.
        Assert.Equal(table.Icons.Order(), table.Icons.Where(i => library.Svg(i) is not null).Order());
        var painter = new LibraryPainter(library);
        foreach (var (asset, picture) in table.Pictures)
        {
            var image = painter.Paint(picture, 96, 128)!;
            // Counts the pixels with any alpha, which is every fourth byte of the RGBA data. With
            // 96 × 128 = 12288 pixels, more than 614 of them, about a twentieth, must be drawn.
            Assert.True(image.Rgba.Where((_, i) => i % 4 == 3).Count(a => a > 0) > 96 * 128 / 20, asset + " is mostly empty");
        }
    }

    /// <summary>
    /// Puts the icons where the cache keeps them, so opening needs neither a server nor a matching
    /// hash.
    /// </summary>
    private ArtLibrary FixtureLibrary()
    {
        var cache = new TempFolder();
        File.WriteAllText(Path.Combine(cache.Path, "icons.json"), Icons);
        return ArtLibrary.Open(["red", "bar"], cache.Path, fetch: false)!;
    }

    /// <summary>
    /// Builds a gzipped tar laid out like an npm package, with its files under "package/".
    /// </summary>
    private static byte[] Tarball(string icons)
    {
        using var packed = new MemoryStream();
        // Both writers must be closed before the bytes are taken, because closing writes the tar's
        // end blocks and the gzip trailer. leaveOpen keeps the memory stream usable after that.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        using (var tar = new TarWriter(gzip))
        {
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, "package/package.json") { DataStream = new MemoryStream("{}"u8.ToArray()) });
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, "package/icons.json") { DataStream = new MemoryStream(Encoding.UTF8.GetBytes(icons)) });
        }

        return packed.ToArray();
    }

    /// <summary>A registry on the loopback address that serves one tarball at the package's address.</summary>
    private sealed class FakeRegistry : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly byte[] tarball;
        /// <summary>
        /// Raised on the server's task and read on the test's thread, hence Interlocked and
        /// Volatile.
        /// </summary>
        private int requests;

        public FakeRegistry(byte[] tarball)
        {
            this.tarball = tarball;
            int port = FreePort();
            // The closing slash is required: HttpListener rejects a prefix without one.
            Address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            // Started only after the listener, since Serve's loop ends at once when it is not
            // listening.
            _ = Task.Run(Serve);
        }

        public string Address { get; }

        public int Requests => Volatile.Read(ref requests);

        /// <summary>
        /// Closing also ends Serve: its pending wait for a request throws, and the loop returns.
        /// </summary>
        public void Dispose() => listener.Close();

        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                // Counted before the reply is sent, so the number is current once the client has
                // its answer. Requests for unknown paths count too.
                Interlocked.Increment(ref requests);
                // Only the exact tarball path for the package and version is served; a client
                // building another address gets a 404.
                bool known = context.Request.Url!.AbsolutePath == $"/{ArtLibrary.Package}/-/fluent-emoji-flat-{ArtLibrary.Version}.tgz";
                context.Response.StatusCode = known ? 200 : 404;
                if (known)
                {
                    await context.Response.OutputStream.WriteAsync(tarball);
                }

                context.Response.Close();
            }
        }

        /// <summary>
        /// Binding to port 0 lets the system choose a free port. The number is read while the probe
        /// listens, and the probe is closed on return so that HttpListener can take it.
        /// </summary>
        private static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
    }
}

/// <summary>A test that needs the art library in the user's cache (the test command fetches it); skipped, saying why, without it.</summary>
public sealed class LibraryFactAttribute : FactAttribute
{
    public const string Why = "needs the art library in its cache: the npm registry could not be reached when the test command ran HeroSaga --fetch-art";

    /// <summary>
    /// xUnit skips a test whose Skip is not null. The cache is looked at when the attribute is
    /// constructed, so a library fetched later does not bring the test back.
    /// </summary>
    public LibraryFactAttribute()
    {
        if (!ArtLibrary.IsCached(ArtLibrary.CacheFolder))
        {
            Skip = Why;
        }
    }
}

/// <summary>The game's first start in a real window, with the art library's registry reachable and not.</summary>
[Trait("Category", "Window")]
public sealed class ArtLibraryWindowTests
{
    private readonly ITestOutputHelper output;

    public ArtLibraryWindowTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void A_first_start_fetches_the_library_and_draws_its_pictures_and_an_unreachable_registry_leaves_the_stand_ins()
    {
        // The first start with the registry is played only where it answers (the test command fetched the
        // library into the user's cache then); the start without it is played everywhere.
        bool registryUp = ArtLibrary.IsCached(ArtLibrary.CacheFolder);
        if (!registryUp)
        {
            output.WriteLine("The first start with the library is not played: " + LibraryFactAttribute.Why);
        }

        // Each round has its own save folder and an empty cache, so both are first starts.
        foreach (bool reachable in registryUp ? new[] { true, false } : new[] { false })
        {
            using var dir = new TempFolder();
            using var cache = new TempFolder();
            // A null value removes the registry variable, so the game uses its default address.
            // The variables must be set before the host is made; being declared earlier, they are
            // also restored only after the host is disposed.
            using var env = new EnvironmentFor((ArtLibrary.CacheVariable, cache.Path), (ArtLibrary.RegistryVariable, reachable ? null : "http://127.0.0.1:9"));
            using var host = NewHost(dir.Path);
            host.Open();
            for (int i = 0; i < 600 && !((PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null); i++)
            {
                host.Frame();
            }

            Assert.True(PopupController.Instance!.IsShown("Panel MainMenu"));
            Assert.Equal(reachable, host.Renderer.Art.HasLibrary);
            Assert.Equal(reachable, ArtLibrary.IsCached(cache.Path));
            var coin = new Sprite("UI/Stats/icon_gold", 128, 128) { kind = "Icon" };
            var standIn = new StandInPainter(host.Text).Paint(coin);
            Assert.Equal(!reachable, standIn.Rgba.SequenceEqual(host.Renderer.Art.Load(coin).Rgba));
            host.Close();
            // Read after Close, when the game has finished with its log. Each round expects
            // exactly one of the two messages: the library is unavailable, or pictures came from
            // it.
            var log = File.ReadAllLines(Path.Combine(dir.Path, "state", "log.txt"));
            Assert.Equal(reachable ? 0 : 1, log.Count(l => l.Contains("Art library", StringComparison.Ordinal) && l.Contains("unavailable", StringComparison.Ordinal)));
            Assert.Equal(reachable ? 1 : 0, log.Count(l => l.Contains("pictures from", StringComparison.Ordinal)));
        }
    }
}

/// <summary>Environment variables set for a test and put back afterwards.</summary>
internal sealed class EnvironmentFor : IDisposable
{
    private readonly (string Name, string? Value)[] previous;

    public EnvironmentFor(params (string Name, string? Value)[] values)
    {
        // ToArray reads the old values now; a lazy query would run only in Dispose and return the
        // new ones. A variable that was not set is kept as null, and setting null later removes it
        // again.
        previous = values.Select(v => (v.Name, Environment.GetEnvironmentVariable(v.Name))).ToArray();
        foreach (var (name, value) in values)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
    }

    public void Dispose()
    {
        foreach (var (name, value) in previous)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
    }
}
