using Authoring.Files;

namespace Authoring.Runner;

/// <summary>One of the runner's three looks: a full figure whose parts share joints and motion with the others.</summary>
public sealed record Outfit(string Group, string Prefix, Paint Shirt, Paint Sleeves, Paint Forearms, Paint Pants, Paint Shins, Paint Shoes, Paint Hair)
{
    public static readonly Paint Skin = new(0.98, 0.78, 0.62, Highlight: 0.12, Smoothness: 0.35);

    public static readonly Paint Eyes = new(0.08, 0.08, 0.1, Highlight: 0.6, Smoothness: 0.9);

    /// <summary>Everyday clothes: white shirt, jeans, brown shoes.</summary>
    public static readonly Outfit Normal = new("Normal", "n",
        Shirt: new(0.95, 0.95, 0.97), Sleeves: new(0.95, 0.95, 0.97), Forearms: Skin,
        Pants: new(0.24, 0.38, 0.66), Shins: new(0.24, 0.38, 0.66), Shoes: new(0.32, 0.2, 0.13), Hair: new(0.36, 0.22, 0.12));

    /// <summary>A crumpled red shirt, purple trousers, a loose tie, a red nose and sleepy eyes.</summary>
    public static readonly Outfit Drunk = new("Drunk", "d",
        Shirt: new(0.86, 0.26, 0.3), Sleeves: new(0.86, 0.26, 0.3), Forearms: new(0.86, 0.26, 0.3),
        Pants: new(0.4, 0.24, 0.52), Shins: new(0.4, 0.24, 0.52), Shoes: new(0.2, 0.17, 0.15), Hair: new(0.2, 0.15, 0.11));

    /// <summary>A green sports top, black shorts, bare arms and knees, white trainers, an orange headband.</summary>
    public static readonly Outfit Fever = new("Fever", "f",
        Shirt: new(0.2, 0.82, 0.45), Sleeves: Skin, Forearms: Skin,
        Pants: new(0.14, 0.16, 0.22), Shins: Skin, Shoes: new(0.97, 0.97, 0.97, Highlight: 0.3, Smoothness: 0.5), Hair: new(0.36, 0.22, 0.12));

    public static readonly Outfit[] All = [Normal, Drunk, Fever];

    /// <summary>The opponent: a black vest, bare arms, grey trousers, heavy boots, cropped dark hair.</summary>
    public static readonly Outfit Opponent = new("Normal", "e",
        Shirt: new(0.12, 0.12, 0.14), Sleeves: Skin, Forearms: Skin,
        Pants: new(0.4, 0.42, 0.46), Shins: new(0.4, 0.42, 0.46), Shoes: new(0.1, 0.08, 0.07), Hair: new(0.24, 0.2, 0.18));

    public static readonly Paint Accent = new(1, 0.48, 0.12);

    public static readonly Paint Nose = new(0.95, 0.26, 0.26, Highlight: 0.4, Smoothness: 0.7);

    public static readonly Paint Tie = new(0.16, 0.2, 0.42);

    public static readonly Paint BottleGlass = new(0.16, 0.52, 0.24, 0.9, Highlight: 0.8, Smoothness: 0.9);

    public static readonly Paint BottleLabel = new(0.96, 0.88, 0.6);
}
