namespace Authoring.Level;

/// <summary>What a stretch of a level asks of the player.</summary>
public enum SectionKind
{
    /// <summary>A drink lane on the left, a coffee lane on the right.</summary>
    Pairs,

    /// <summary>Drinks and coffee that change sides halfway, so keeping to one kind means crossing over.</summary>
    Swap,

    /// <summary>Drinks left, diamonds in the middle, coffee right.</summary>
    Three,

    /// <summary>A drink lane and a coffee lane weaving across each other.</summary>
    Weave,

    /// <summary>A narrow bridge over the water with diamonds along its middle.</summary>
    Bridge,

    /// <summary>The bar's swing doors across the whole road.</summary>
    BarDoor,

    /// <summary>Treadmills and dumbbells on alternate sides with a free middle.</summary>
    Gym,

    /// <summary>A line of diamonds snaking from side to side.</summary>
    Snake,
}
