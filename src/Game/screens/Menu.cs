/// <summary>
/// The screen controller. This part holds what the run core reaches: the run score.
/// </summary>
public partial class Menu : MonoSingletonDontDestory<Menu>
{
    /// <summary>The run score.</summary>
    public int Score;

    /// <summary>Adds the score of <paramref name="use"/> laid platforms; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtUsePlatform(int use)
    {
        if (use > 0)
            Score += use * GameConfigManager.Instance!.AddScorePerUseBlock;
    }
}
