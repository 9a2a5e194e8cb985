using Stackway.Engine;

namespace Stackway.Game.Content.Characters;

/// <summary>How a character looks: four colours and the proportions of its blocky body.</summary>
/// <param name="Name">Name of the character's template.</param>
/// <param name="Skin">Head and hands.</param>
/// <param name="Shirt">Torso and sleeves.</param>
/// <param name="Pants">Legs.</param>
/// <param name="Accent">Shoes, backpack and hat.</param>
public sealed record CharacterLook(string Name, Color Skin, Color Shirt, Color Pants, Color Accent)
{
    /// <summary>Scales the whole body.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Scales the torso's width and depth.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>Scales the head.</summary>
    public float HeadSize { get; init; } = 1f;

    /// <summary>Scales the thickness of arms and legs.</summary>
    public float LimbThickness { get; init; } = 1f;

    /// <summary>Adds a flat cap in the accent colour.</summary>
    public bool HasHat { get; init; }
}
