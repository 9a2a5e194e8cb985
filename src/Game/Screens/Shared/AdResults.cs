using Stackway.Game.Services.Ads;
using Stackway.Game.UiKit;

namespace Stackway.Game.Screens.Shared;

/// <summary>What the screens do after an advert.</summary>
internal static class AdResults
{
    /// <summary>A result table that runs <paramref name="next"/> whether the advert was watched, failed or skipped.</summary>
    public static Dictionary<AdShowResult, Method.FunctionVoid> ContinueWith(Method.FunctionVoid next) => new()
    {
        [AdShowResult.Success] = next,
        [AdShowResult.Failed] = next,
        [AdShowResult.Skipped] = next,
    };
}
