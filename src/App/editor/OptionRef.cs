namespace Lumo;

/// <summary>What an item of the editor's option list stands for: an entry of a slot.</summary>
public sealed record OptionRef(PartSlot Slot, int Entry);
