namespace Platform.Tests.Scene;

public sealed class SceneOrderTests : EngineTest
{
    /// <summary>
    /// Seeded clones (as last roots and as last children), objects and components destroyed, and
    /// now and then a change the order is walked again for; after each, every list must be what a
    /// walk of the scenes makes, and the clones and destroys must leave the keys of the components
    /// that stay as they were (patched in place, not walked again).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clones_and_destroys_keep_every_list_as_a_walk_of_the_scenes_makes_it(int seed)
    {
        var random = new Random(seed);
        var source = Build("source");
        SceneObject.Create("kept").KeepAcrossScenes();
        var objects = new List<SceneObject> { source, Build("other") };

        for (var step = 0; step < 200; step++)
        {
            var keys = Scenes().Order.ToDictionary(c => c, c => c.OrderKey);
            var patched = true;
            var pick = objects[random.Next(objects.Count)];
            switch (random.Next(6))
            {
                case 0:
                    objects.Add(Templates.Clone(source));
                    break;
                case 1 when pick != source:
                    objects.Add(Templates.Clone(source, pick.Transform));
                    break;
                case 2 when pick != source:
                    pick.DestroyNow();
                    break;
                case 3 when pick.Components.Count > 1:
                    pick.Components[^1].DestroyNow();
                    break;
                case 4:
                    pick.Add<SphereCollider>();
                    patched = false;
                    break;
                default:
                    pick.Transform.SiblingIndex = 0;
                    patched = false;
                    break;
            }

            objects.RemoveAll(o => o.IsDestroyed);
            var walked = Walk();
            Assert.Equal(walked, Scenes().Order);
            Assert.Equal(walked.OfType<CallRecorder>(), SceneView.OfKind<CallRecorder>());
            Assert.Equal(walked.OfType<Collider>(), SceneView.OfKind<Collider>());
            Assert.Equal(walked.Where(c => c.TypeInfo.HasFrame), Scenes().FrameCallees(late: false));
            Assert.Equal(walked.Where(c => c.TypeInfo.HasLateFrame), Scenes().FrameCallees(late: true));
            if (patched)
            {
                Assert.All(walked.Where(keys.ContainsKey), c => Assert.Equal(keys[c], c.OrderKey));
            }
        }
    }

    private static SceneRegistry Scenes() => Engine.Runtime.Scenes;

    private static SceneObject Build(string name)
    {
        var root = SceneObject.Create(name);
        root.Add<CallRecorder>();
        var child = SceneObject.Create(name + " child", root.Transform);
        child.Add<BoxCollider>();
        child.Add<CallRecorder>();
        return root;
    }

    private static List<Component> Walk()
    {
        var order = new List<Component>();
        foreach (var root in Scenes().Active.Roots.Concat(Scenes().Kept.Roots))
        {
            Walk(root, order);
        }

        return order;
    }

    private static void Walk(SceneObject obj, List<Component> order)
    {
        order.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children)
        {
            Walk(child.Owner, order);
        }
    }
}
