/*
 * Drives small visual helper components and reads back what they leave behind: viewport numbers,
 * transforms, sprites, log lines and material values. Most tests build a ShellFixture, attach the
 * component to an object in its world, advance time with Seconds or Step, and then assert. The
 * loader, line and self-destroyer tests also switch objects off and on, because those components
 * act when they are enabled or disabled. Viewport is the exception, a plain calculation that needs
 * no world.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class VisualUtilityTests
{
    /// <summary>
    /// 2400x1080 has a ratio of 2.222, so the picture takes 1.778 / 2.222 = 0.8001 of the width and
    /// the rest is split into two bars of 0.09995. 2000x1080 is 1.852, slightly wider than 1.778,
    /// and is still expected to fill the screen.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0.09995f, 0.8001f)]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(2000, 1080, 0f, 1f)]
    public void A_wide_screen_gets_side_bars_only_beyond_the_design_ratio(int w, int h, float x, float width)
    {
        var r = WideCamera.Viewport(1.778f, w, h);
        Assert.Equal(x, r.x, 4);
        Assert.Equal(width, r.width, 4);
        Assert.Equal(0f, r.y);
        Assert.Equal(1f, r.height);
    }

    [Fact]
    public void A_shake_runs_down_by_its_factor_and_leaves_the_camera_exactly_at_rest()
    {
        var f = new ShellFixture();
        var shake = CameraShake.instance!;
        var rest = shake.camTransform!.localPosition;
        // The remaining duration falls by elapsed time times this factor, so 0.5 lasts 0.25
        // seconds: still shaking at 0.2, over at 0.3.
        shake.decreaseFactor = 2f;
        shake.Shake(0.5f);
        f.Seconds(0.2f);
        Assert.NotEqual(rest, shake.camTransform.localPosition);
        f.Seconds(0.1f);
        Assert.Equal(rest, shake.camTransform.localPosition);
        Assert.Equal(0f, shake.shakeDuration);
    }

    [Fact]
    public void A_rotator_turns_by_its_speed_each_physics_step()
    {
        var f = new ShellFixture();
        var r = new GameObject(f.World, "Spinner").AddComponent<Rotate>();
        r.speed = 2f;
        r.dir = Rotate.RotateDir.Z;
        f.Seconds(1f);
        // Speed 2 for one second comes to about 100 degrees, two for each of some fifty physics
        // steps; the range allows one step either way.
        Assert.InRange(r.transform.eulerAngles.Z, 98f, 102f);
        Assert.Equal(0f, r.transform.eulerAngles.Y);
    }

    [Fact]
    public void Seasonal_loaders_pick_their_picture_and_show_nothing_without_a_usable_path()
    {
        var online = new TestShellOnline();
        var f = new ShellFixture(services: s => s.Provide<IShellOnline>(online));
        AssetCatalog.RegisterSprites(AssetKind.Ui, "UI/plain", "UI/natal", "UI/register");
        var ui = new GameObject(f.World, "Logo", f.Canvas);
        // The object stays inactive while its paths are set, because the loader chooses its
        // picture when it is enabled.
        ui.SetActive(false);
        var img = ui.AddComponent<Image>();
        var loaderUi = ui.AddComponent<SpriteLoaderUI>();
        loaderUi.pathPlumtackRegister = "UI/register";
        online.seasons.Add("PlumtackRegister");
        ui.SetActive(true);
        // The season is on and its picture is set, but this loader shows nothing while its plain
        // path is missing.
        Assert.Null(img.sprite);

        ui.SetActive(false);
        loaderUi.path = "UI/plain";
        ui.SetActive(true);
        // With the plain path present, the seasonal picture wins over it.
        Assert.Equal("register", img.sprite!.name);

        var world = new GameObject(f.World, "Tree");
        world.SetActive(false);
        var sr = world.AddComponent<SpriteRenderer>();
        var loader = world.AddComponent<SpriteLoader>();
        loader.pathChristmas = "UI/natal";
        world.SetActive(true);
        // The Christmas path does not match the running season and there is no plain path to fall
        // back on.
        Assert.Null(sr.sprite);
        world.SetActive(false);
        online.seasons.Clear();
        online.seasons.Add("Natal");
        world.SetActive(true);
        Assert.Equal("natal", sr.sprite!.name);
    }

    [Fact]
    public void A_disabled_loader_frees_resources_only_while_a_hero_exists_and_survives_a_failure()
    {
        var hero = new TestShellHero { heroExists = false };
        var f = new ShellFixture(services: s => s.Provide<IShellHero>(hero));
        int unloads = 0;
        hero.onCheckUnload = () =>
        {
            // Counting before throwing lets the test see both the call and the logged failure.
            unloads++;
            throw new InvalidOperationException("hero torn down");
        };
        var go = new GameObject(f.World, "Tree");
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<SpriteLoader>().path = "UI/plain";
        go.SetActive(false);
        Assert.Equal(0, unloads);
        hero.heroExists = true;
        go.SetActive(true);
        go.SetActive(false);
        Assert.Equal(1, unloads);
        Assert.True(f.LogSink.Contains(LogLevel.Error, "hero torn down"));
    }

    [Fact]
    public void The_line_follows_its_points_and_a_hidden_self_destroyer_goes()
    {
        var f = new ShellFixture();
        var a = new GameObject(f.World, "A");
        var b = new GameObject(f.World, "B");
        var lineObject = new GameObject(f.World, "Line");
        var updater = lineObject.AddComponent<LineRendererUpdater>();
        updater.lineRenderer = lineObject.AddComponent<LineRenderer>();
        updater.points = new[] { a.transform, b.transform };
        b.transform.position = new Vector3(3, 4, 0);
        f.Step();
        Assert.Equal(new Vector3(3, 4, 0), updater.lineRenderer.GetPosition(1));

        var temp = new GameObject(f.World, "Puff");
        temp.AddComponent<DestroyOnDisable>();
        temp.SetActive(false);
        // The destruction is checked after a frame has run, not straight after the object is
        // hidden.
        f.Step();
        Assert.True(temp.isDestroyed);
    }

    [Fact]
    public void The_wave_effect_writes_its_shader_values_each_frame_and_stops_drawing_when_disabled()
    {
        var f = new ShellFixture();
        var cam = f.World.FindObjectOfType<Camera>()!;
        var wave = cam.gameObject.AddComponent<SineWave>();
        f.Step(2);
        Assert.Same(wave.mat, cam.postMaterial);
        Assert.Equal(0.001f, wave.mat!.GetFloat("_Amplitude"));
        Assert.Equal(10f, wave.mat.GetFloat("_Frequency"));
        // Kept to prove that the wave's phase stands still once the component is disabled.
        float phase = wave.VerticalOffset;
        wave.enabled = false;
        f.Step(3);
        Assert.Null(cam.postMaterial);
        Assert.Equal(phase, wave.VerticalOffset);
    }
}
