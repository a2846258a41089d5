namespace ToolBox;

/// <summary>What kind of slot an item fits; a game that sorts items into kinds adds its own values.</summary>
public enum SlotType
{
}
