namespace Stackway.Engine;

/// <summary>The axes a translation or rotation is measured in.</summary>
public enum Space
{
    World,
    Self,
}
