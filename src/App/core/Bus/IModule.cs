/*
 * Gives modules a shared set-up and tear-down pair, which MessageBus implements.
 */
namespace ZentCommon;

public interface IModule
{
    void Init();

    void Clear();
}
