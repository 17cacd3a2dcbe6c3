/*
 * Names folders that ContentLibrary joins to its root; a missing directory loads nothing and logs
 * no fault.
 */
namespace Stonewake.Data;

/// <summary>The resource folders under the content root.</summary>
public static class ContentFolder
{
    public const string items = "Items";
    /// <summary>
    /// Resolved before items, whose bullet ids must match an asset still loaded from here.
    /// </summary>
    public const string bullets = "Bullets";
    public const string effects = "Effects";
    public const string enemies = "Enemies";
    public const string worlds = "Worlds";
    public const string updates = "Updates";
    public const string rooms = "Rooms";
}
