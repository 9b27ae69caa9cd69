namespace ZentCommon;

/// <summary>What a task counts; a task's <c>bType</c> column holds one of these. "LJ_" counts accumulate, "Daily_" ones restart each day.</summary>
public enum TaskType
{
    None = 0,
    Daily_Login = 1,
    Daily_Ads = 2,
    Daily_Share = 3,
    Daily_PlayGame = 4,
    Daily_Tools = 5,
    Daily_GetCoin = 6,
    Download = 8,
    LJ_Login = 11,
    LJ_Time = 12,
    LJ_UseCoin = 13,
    LJ_LookAds = 14,
    LJ_Continue = 15,
    LJ_CompleteDaily = 16,
    CompleteLv = 17,
    CompleteChange = 18,
    CompletePlayGame = 19,
    UpLevel = 21,
    Daily_MixScore = 100,
    Max_MixScore = 101,
    LJ_BackTools = 102,
    LJ_Bom = 103,
    LJ_Switch = 104,
    LJ_MixNum = 105,
    Max_Score = 106,
    Bom_Block = 107,
}
