/*
 * Checks how Material handles colours by name. The main and specular colours can be used at once,
 * while another name has to be declared first. The tests also cover transparency, which follows
 * the alpha of the main colour, and copies that share no colours with their source.
 */
namespace Platform.Desktop.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Named_colours_read_and_write_the_main_and_specular_colour_and_declared_ones()
    {
        var material = new Material(Color.Red);
        Assert.True(material.SetColor("_SpecColor", Color.Blue));
        Assert.True(material.TryGetColor("_Color", out var main));
        Assert.True(material.TryGetColor("_SpecColor", out var specular));
        Assert.Equal(Color.Red, main);
        Assert.Equal(Color.Blue, specular);

        // An undeclared name is refused with false and nothing is stored, so the read that follows
        // fails as well.
        Assert.False(material.SetColor("_EmissionColor", Color.Green));
        Assert.False(material.TryGetColor("_EmissionColor", out _));
        material.DeclareColor("_EmissionColor", Color.Green);
        Assert.True(material.TryGetColor("_EmissionColor", out var emission));
        Assert.Equal(Color.Green, emission);
    }

    [Fact]
    public void A_main_colour_below_full_alpha_makes_the_material_transparent()
    {
        var material = new Material(Color.White);
        Assert.False(material.IsTransparent);
        // The factor scales alpha too, and an alpha of 0.5 is what makes the material transparent.
        material.SetColor("_Color", Color.White * 0.5f);
        Assert.True(material.IsTransparent);
    }

    [Fact]
    public void A_copy_is_independent()
    {
        var material = new Material(Color.Red);
        material.DeclareColor("_Rim", Color.Yellow);
        var copy = material.Copy();
        copy.SetColor("_Color", Color.Blue);
        // A copy that shared its declared colours with the source would turn the source's rim
        // black here.
        copy.SetColor("_Rim", Color.Black);

        Assert.Equal(Color.Red, material.Color);
        Assert.True(material.TryGetColor("_Rim", out var rim));
        Assert.Equal(Color.Yellow, rim);
    }
}
