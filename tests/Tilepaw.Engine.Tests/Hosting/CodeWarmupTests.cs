using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Hosting;

public sealed class CodeWarmupTests
{
    // The engine and this test assembly hold generic types, abstract members, interop and lambdas:
    // none of them may stop the warm-up or escape it as an exception.
    [Fact]
    public async Task Warming_whole_assemblies_finishes_without_throwing()
    {
        var warming = CodeWarmup.Start([typeof(World).Assembly, typeof(CodeWarmupTests).Assembly]);

        await warming.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(warming.IsCompletedSuccessfully);
    }
}
