/// <summary>A work just deleted, and where it stood in the list, while the deletion can still be undone.</summary>
public sealed record DeletedWork(SaveInfo Work, int Index);
