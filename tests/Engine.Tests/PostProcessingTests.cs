/*
 * Checks which materials a post-processing layer leaves on its camera, and whether a disabled
 * nested canvas still reaches the renderer or the pointer. Each test builds its own headless
 * world, steps the driver so the components take up their new settings, then draws with a
 * RenderPass into a NullRenderBackend and reads that backend's counters.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

/// <summary>The camera's full-screen passes from a post-processing layer and its volume, and canvases switched off inside others.</summary>
public class PostProcessingTests
{
    [Fact]
    public void The_layer_hands_its_camera_a_pass_only_while_its_volume_is_on_weighted_and_has_a_setting_on()
    {
        var d = Worlds.New();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        var layer = cam.gameObject.AddComponent<PostProcessLayer>();
        var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
        layer.volume = volume;
        var split = volume.profile.chromaticAberration;
        split.enabled = true;
        split.intensity = 0.8f;
        // The aberration setting is on, but the test has not given the volume a weight yet, so the
        // camera gets no material.
        d.Step();
        Assert.Empty(cam.PostMaterials);

        volume.weight = 0.5f;
        d.Step();
        // The drawn strength is the intensity times the weight: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, layer.DrawnAberration, 5);
        Assert.Same(layer.Material, Assert.Single(cam.PostMaterials));

        split.intensity = -0.7f;
        volume.profile.colorGrading.enabled = true;
        d.Step();
        // A negative intensity draws as 0, not as -0.35, while grading is drawn at the volume's
        // weight of 0.5.
        Assert.Equal((0f, 0.5f), (layer.DrawnAberration, layer.DrawnGrading));

        volume.enabled = false;
        d.Step();
        Assert.Empty(cam.PostMaterials);
        volume.enabled = true;
        d.Step();
        layer.enabled = false;
        // No step comes between, so disabling the layer must take its material off the camera at
        // once; the volume's change above is read after a step.
        Assert.Empty(cam.PostMaterials);

        // The frame is drawn through the passes: the backend is asked once per frame.
        layer.enabled = true;
        d.Step();
        var backend = new NullRenderBackend();
        new RenderPass().Draw(d.World, backend);
        Assert.Equal(1, backend.PostPasses);
    }

    [Fact]
    public void A_canvas_switched_off_inside_another_is_neither_drawn_nor_touched()
    {
        var d = Worlds.New();
        var root = new GameObject("Root").AddComponent<Canvas>();
        var inner = new GameObject("Inner", root.transform);
        inner.transform.StretchToParent();
        var innerCanvas = inner.AddComponent<Canvas>();
        var button = new GameObject("Button", inner.transform);
        button.transform.StretchToParent();
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        innerCanvas.enabled = false;
        d.Step();
        var backend = new NullRenderBackend();
        new RenderPass().Draw(d.World, backend);
        Assert.Equal(0, backend.Rects);
        d.Click(button);
        Assert.Equal(0, clicks);

        innerCanvas.enabled = true;
        new RenderPass().Draw(d.World, backend);
        // The same backend is used again. The first draw added no rectangle, so this 1 is the
        // button's image.
        Assert.Equal(1, backend.Rects);
        d.Click(button);
        Assert.Equal(1, clicks);
    }
}
