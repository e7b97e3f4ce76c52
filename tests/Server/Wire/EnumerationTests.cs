using System.Reflection;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Only three enumerations travel as their 32-bit value; a fun action's kind goes as one byte.
/// </summary>
public sealed class EnumerationTests
{
    [Fact]
    public void OnlyTheThreeRecordEnumerationsTravelAsNumbers()
    {
        var travelling = typeof(RecordWriter)
            .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Select(method => method.GetParameters())
            .Where(parameters => parameters.Length == 2 && parameters[0].ParameterType == typeof(NetWriter))
            .Where(parameters => parameters[1].ParameterType.IsEnum)
            .Select(parameters => parameters[1].ParameterType.Name)
            .Order();
        Assert.Equal(["PetAction", "ProjectType", "RPSChoice"], travelling);
    }
}
