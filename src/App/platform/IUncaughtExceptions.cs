/// <summary>Where exceptions that nothing caught are announced, on the thread they ended.</summary>
public interface IUncaughtExceptions
{
    event Action<Exception> Raised;
}
