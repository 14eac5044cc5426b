/*
 * Checks that the component copies its sorting layer and order to a renderer whenever it is
 * enabled. The renderer is the one on its own object, unless another was assigned beforehand.
 */
using Platform;

namespace Framework.Tests.Screen;

public sealed class SetSortingLayerTests : EngineTest
{
    [Fact]
    public void The_renderer_on_the_object_is_set_every_time_the_component_is_enabled()
    {
        var obj = SceneObject.Create("label");
        var renderer = obj.Add<MeshRenderer>();
        // The settings are filled in while the object is inactive, so that the first enable
        // applies them.
        obj.SetActive(false);
        var setter = obj.Add<SetSortingLayer>();
        setter.MySortingLayer = "UI";
        setter.MySortingOrderInLayer = 5;
        obj.SetActive(true);
        Assert.Same(renderer, setter.MyRenderer);
        Assert.Equal("UI", renderer.SortingLayerName);
        Assert.Equal(5, renderer.SortingOrder);

        // Other values are put in first, so that only a new enable can bring "UI" and 5 back.
        renderer.SortingLayerName = "Props";
        renderer.SortingOrder = 0;
        setter.Enabled = false;
        setter.Enabled = true;
        Assert.Equal("UI", renderer.SortingLayerName);
        Assert.Equal(5, renderer.SortingOrder);
    }

    [Fact]
    public void An_authored_renderer_elsewhere_is_set_instead()
    {
        var other = SceneObject.Create("prop").Add<MeshRenderer>();
        var obj = SceneObject.Create("setter");
        obj.SetActive(false);
        var setter = obj.Add<SetSortingLayer>();
        // This object has no renderer of its own; the one assigned here must be used.
        setter.MyRenderer = other;
        setter.MySortingLayer = "Effects";
        obj.SetActive(true);
        Assert.Equal("Effects", other.SortingLayerName);
    }
}
