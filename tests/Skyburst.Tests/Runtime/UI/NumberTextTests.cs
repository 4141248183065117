using Skyburst.Runtime;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class NumberTextTests
{
    [Fact]
    public void TheTextIsMadeAgainOnlyWhenTheNumberChanges()
    {
        var label = new NumberText();
        string first = label.Of(915, " / ", 915);
        Assert.Equal("915 / 915", first);
        Assert.Same(first, label.Of(915, " / ", 915));
        Assert.Equal("914 / 915", label.Of(914, " / ", 915));
        Assert.Equal("914 / 1000", label.Of(914, " / ", 1000));
        // A single number after a pair with the same first number is a different text.
        Assert.Equal("914", label.Of(914));
        string single = label.Of(914);
        Assert.Same(single, label.Of(914));
        Assert.Equal("-3", label.Of(-3));
        Assert.Equal("0", new NumberText().Of(0));
    }
}
