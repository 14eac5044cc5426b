/*
 * Loads every scene in the build list and checks its localized text views against the keys of the
 * English table. A view whose key also exists there with the desktop suffix has to be a
 * DevicePrompt, because a plain view would show the same wording on every device. The engine is
 * restarted on the real content folder first, since the scenes come from it.
 */
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The levels' labels against the language table's device wordings.</summary>
public sealed class DevicePromptContentTests : EngineTest
{
    [Fact]
    public void Every_label_whose_text_has_a_wording_per_device_follows_the_device()
    {
        Restart(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        // Cutting at the first " = " only keeps the key whole even when the text after it contains
        // the same separator.
        var keys = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "English.txt"))
            .Select(l => l.Split(" = ", 2)[0]).ToHashSet(StringComparer.Ordinal);
        var prompts = 0;
        for (var scene = 0; scene < Scenes.BuildList.Count; scene++)
        {
            Scenes.LoadNow(scene);
            foreach (var view in Scenes.Active.Roots.SelectMany(r => r.FindAllDown<Localization_View_Text>(includeInactive: true)))
            {
                if (!keys.Contains(view.LocalizationKey + DevicePrompts.DesktopSuffix))
                {
                    continue;
                }

                prompts++;
                Assert.True(view is DevicePrompt, $"\"{view.Owner.Name}\" in {Scenes.Active.Name} shows \"{view.LocalizationKey}\" in one wording for every device");
            }
        }

        // Without this count the test would pass when no key matched at all.
        Assert.NotEqual(0, prompts);
    }
}
