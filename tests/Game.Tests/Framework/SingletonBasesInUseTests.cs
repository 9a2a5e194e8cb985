using Stackway.Game.Framework;
using Stackway.Game.Screens;

namespace Stackway.Game.Tests.Framework;

/// <summary>
/// The two MonoSingleton and two Singleton bases differ in rules but not in name, so a manager can slip onto the wrong
/// one through a using: each manager stands on the base it was built for, and the framework-only bases carry no class.
/// </summary>
public sealed class SingletonBasesInUseTests
{
    private static readonly Type[] bases =
    [
        typeof(MonoSingleton<>), typeof(MonoSingletonDontDestory<>), typeof(MonoSingletonWithCreateDontDestory<>),
        typeof(Plinth.MonoSingleton<>), typeof(MonoSingletonWithCreate<>), typeof(Singleton<>), typeof(SingletonDontCreate<>),
        typeof(Plinth.Singleton<>), typeof(Plinth.SingletonDontDestroy<>),
    ];

    [Fact]
    public void EveryGameClassStandsOnTheBaseItWasBuiltFor()
    {
        var expected = new Dictionary<string, string>
        {
            ["MonoSingleton`1"] = "CameraFollow",
            ["MonoSingletonDontDestory`1"] = "GameAdsHelper, GameConfigManager, GameSoundManager, Menu, ResourceManager",
            ["MonoSingletonWithCreateDontDestory`1"] = "GameDataManager",
            ["Plinth.MonoSingleton`1"] = "AbstractDataManager`4, AdsManager, AnalyticsManager, NotificationManager, SocialManager",
            ["MonoSingletonWithCreate`1"] = "",
            ["Singleton`1"] = "",
            ["SingletonDontCreate`1"] = "",
            ["Plinth.Singleton`1"] = "",
            ["Plinth.SingletonDontDestroy`1"] = "",
        };
        var actual = bases.ToDictionary(NameOf, b => string.Join(", ", DirectSubclassesOf(b).Order(StringComparer.Ordinal)));
        Assert.Equal(expected, actual);
    }

    private static string NameOf(Type type) => type.Namespace == "Plinth" ? "Plinth." + type.Name : type.Name;

    private static IEnumerable<string> DirectSubclassesOf(Type genericBase) =>
        typeof(Menu).Assembly.GetTypes()
            .Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == genericBase)
            .Select(t => t.Name);
}
