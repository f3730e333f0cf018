/*
 * Each registered scene name becomes one theory case, and each case starts a fresh game, loads
 * that scene and reads its components by reflection. SceneNames gets the names from a short-lived
 * host of its own, so a newly registered scene is covered without touching the tests.
 * EmptyReferences does the search and returns one line per null field, which the test joins into
 * its failure message.
 */
using System.Reflection;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Game.Economy;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Scenes;

/// <summary>
/// Builds every registered scene as a player reaches it and looks at each component of the game:
/// a public reference left empty is a forgotten piece of wiring unless it is marked as one that
/// may stay empty.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class SceneWiringTests
{
    public static TheoryData<string> SceneNames()
    {
        using var game = new GameFixture();
        var names = new TheoryData<string>();
        // Ordinal order keeps the cases in the same sequence on every machine, whatever its
        // culture.
        foreach (var name in game.Host.Scenes.RegisteredNames.Order(StringComparer.Ordinal))
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_reference_of_a_built_scene_is_set_or_marked_as_one_that_may_stay_empty(string sceneName)
    {
        using var game = new GameFixture();
        game.ReadSave();
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, 3);
        game.CompleteLoading();
        game.Progress.Initialize();
        game.Host.Scenes.LoadScene(sceneName);
        game.Headless.Frames(2);
        Assert.Equal(sceneName, game.Host.Scenes.Active.Name);

        var empty = EmptyReferences(game.Host.Scenes.Active);
        Assert.True(empty.Count == 0, "left empty:\n" + string.Join("\n", empty));
    }

    internal static List<string> EmptyReferences(Scene scene)
    {
        var empty = new List<string>();
        var components = new List<Component>();
        for (var i = 0; i < scene.RootCount; i++)
        {
            // The one list is passed for each root, so the search relies on this call adding to
            // it; inactive objects count too, which brings hidden popups into the check.
            scene.GetRoot(i).GetComponentsInChildren(components, includeInactive: true);
        }

        var gameAssembly = typeof(PlayerProgressSO).Assembly;
        foreach (var component in components)
        {
            // The walk climbs from the component's own class and stops at the first base type
            // outside the game's assembly. DeclaredOnly reports an inherited field once, under the
            // class that declares it.
            for (var type = component.GetType(); type is not null && type.Assembly == gameAssembly; type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    if (IsReference(field.FieldType) && field.GetCustomAttribute<MayStayEmptyAttribute>() is null && field.GetValue(component) is null)
                    {
                        empty.Add($"{component.GameObject.Name}: {type.Name}.{field.Name}");
                    }
                }
            }
        }

        return empty;
    }

    // Callbacks are subscriptions, not wiring; they may have no listener.
    private static bool IsReference(Type type) => !type.IsValueType && !typeof(Delegate).IsAssignableFrom(type);
}
