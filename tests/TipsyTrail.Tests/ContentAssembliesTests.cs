/*
 * Fails when ContentAssemblies.All gains an assembly that this test project does not declare with
 * a ContentAssembly attribute.
 */
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

public sealed class ContentAssembliesTests
{
    [Fact]
    public void The_tests_declare_every_assembly_the_program_hands_the_engine()
    {
        var declared = EngineTest.ContentAssembliesOf(typeof(ContentAssembliesTests).Assembly);

        Assert.Empty(ContentAssemblies.All.Except(declared));
    }
}
