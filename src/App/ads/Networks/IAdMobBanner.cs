/// <summary>A banner view of the first network.</summary>
public interface IAdMobBanner
{
    event Action? Loaded;

    event Action<string>? LoadFailed;

    void Load(IReadOnlyList<string> keywords);

    void Show();

    void Hide();

    void SetPosition(AdPosition position);

    void Destroy();
}
