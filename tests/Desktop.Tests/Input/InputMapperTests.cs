/*
 * Checks that the mapper covers each Key value exactly once; comparing sorted lists catches a
 * missing key and a duplicate alike.
 */
using Shahrgard.Desktop.Input;
using Shahrgard.Platform.Input;

namespace Shahrgard.Desktop.Tests.Input;

public class InputMapperTests
{
    [Fact]
    public void EveryKeyOfTheModelIsMappedOnce()
    {
        var mapped = InputMapper.MappedKeys.ToList();
        Assert.Equal(Enum.GetValues<Key>().OrderBy(k => k), mapped.OrderBy(k => k));
    }
}
