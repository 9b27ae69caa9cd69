/// <summary>The kind of a promoted app.</summary>
public enum MoreGameType
{
    PUZZLE = 0,
}
