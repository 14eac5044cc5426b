/*
 * Lets tests build a working ActorUI without a scene: Bar makes the object and its number, and
 * calls Scroll for the green and the red fill. Scroll can also be called alone by a test that
 * builds its own root.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Ui;

/// <summary>Builds hit-point bars for tests: a number, an immediate and a trailing fill, each 200 wide and full.</summary>
internal static class HitPointBars
{
    public static ActorUI Bar(string name, SceneObject parent)
    {
        var obj = SceneObject.CreateUi(name, parent.Transform);
        // Stays inactive until all three references are set, so the bar does not become active
        // half wired.
        obj.SetActive(false);
        var bar = obj.Add<ActorUI>();
        bar.m_Hp = SceneObject.CreateUi(name + " hp", obj.Transform).Add<TextLabel>();
        bar.m_GreenHp = Scroll(name + " green", obj);
        bar.m_RedHP = Scroll(name + " red", obj);
        obj.SetActive(true);
        return bar;
    }

    public static MyScroll Scroll(string name, SceneObject parent)
    {
        var rect = SceneObject.CreateUi(name, parent.Transform).Rect!;
        rect.SizeDelta = new Vector2(200, 20);
        var scroll = rect.Owner.Add<MyScroll>();
        scroll.m_Rect = rect;
        scroll.m_fillAmount = 1f;
        return scroll;
    }
}
