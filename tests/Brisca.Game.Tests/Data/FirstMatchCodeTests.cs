/*
 * Tests FirstMatchCode, which writes a method and its type arguments as a line of text and finds
 * the method again from that line, so that the runtime can prepare it before its first use. The
 * round trip starts from names in Methods, which Pick turns into methods. The other tests feed it
 * lines that lead nowhere, check that the lists embedded in the game's assembly still resolve, and
 * check how shared generic types are named.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Brisca.Define;
using QZ.ResourcesCache;
using R3;

namespace Brisca.Game.Tests.Data;

public sealed class FirstMatchCodeTests
{
    public static TheoryData<string> Methods =>
        [
            // A method of a generic type over a value type, and over a reference type.
            nameof(Subject<int>.OnNext),
            nameof(Subject<string>.Dispose),
            // A generic method of its own, over the game's value type.
            nameof(ObservableExtensions.Where),
        ];

    /// <summary>
    /// Overloads make a name alone ambiguous. The empty type list selects the Dispose without
    /// parameters, and Func&lt;,&gt; selects the Where whose predicate takes only the item and not
    /// its index as well.
    /// </summary>
    static MethodBase Pick(string name) =>
        name switch
        {
            nameof(Subject<int>.OnNext) => typeof(Subject<int>).GetMethod(nameof(Subject<int>.OnNext))!,
            nameof(Subject<string>.Dispose) => typeof(Subject<string>).GetMethod(
                nameof(Subject<string>.Dispose),
                Type.EmptyTypes
            )!,
            _ => typeof(ObservableExtensions)
                .GetMethods()
                .First(method =>
                    method.Name == name
                    && method.GetParameters()[1].ParameterType.GetGenericTypeDefinition() == typeof(Func<,>)
                )
                .MakeGenericMethod(typeof(CharacterActionStatus)),
        };

    [Theory]
    [MemberData(nameof(Methods))]
    public void ALineNamesTheMethodThatItWasWrittenFrom(string name)
    {
        var method = Pick(name);
        var line = FirstMatchCode.Describe(method, method.DeclaringType!);

        var (found, instantiation) = FirstMatchCode.Resolve(line)!.Value;

        Assert.Equal(method, found);
        // The type's arguments come first and the method's own after them, the order that
        // PrepareMethod expects. Subject<int> gives just int, and Where gives just
        // CharacterActionStatus, as its declaring type is not generic.
        Assert.Equal(
            [
                .. method.DeclaringType!.GenericTypeArguments,
                .. method.IsGenericMethod ? method.GetGenericArguments() : [],
            ],
            instantiation.Select(Type.GetTypeFromHandle)
        );
        // Throws if the arguments do not fit the method, so reaching the end shows that the line
        // can really be used.
        RuntimeHelpers.PrepareMethod(found.MethodHandle, instantiation);
    }

    /// <summary>
    /// A line has three fields parted by tabs: the type, a token for the method, and the method's
    /// type arguments. Each case spoils one of them, and the result must be null and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("No.Such.Type, Brisca.Game\t100663297\t")]
    [InlineData("R3.Unit, R3\t1\t")]
    [InlineData("R3.Unit, R3\tnot a token\t")]
    [InlineData("R3.Subject`1[[System.Int32, System.Private.CoreLib]], R3\t100663297\tNo.Such.Type, Nowhere")]
    public void ALineThatNamesNoMethodIsPassedOver(string line) => Assert.Null(FirstMatchCode.Resolve(line));

    [Theory]
    [InlineData("first-match-code.txt")]
    [InlineData("home-code.txt")]
    public void TheListedCodeIsStillTheGames(string name)
    {
        using var list = typeof(FirstMatchCode).Assembly.GetManifestResourceStream(name)!;
        var lines = new StreamReader(list).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        var resolved = lines.Count(line => FirstMatchCode.Resolve(line) is not null);

        // A list goes stale as the code that it is for changes: record it again (docs/match.md) when this fails.
        Assert.True(lines.Length > 100, $"{lines.Length} lines");
        // A tenth of the lines may go stale, so small changes to the code do not fail the test: of
        // 200 lines, 180 have to resolve.
        Assert.True(resolved >= lines.Length * 0.9, $"{resolved} of {lines.Length} lines still name a method");
    }

    [Fact]
    public void SharedCodeIsNamedOverObjects()
    {
        var canon = Type.GetType("System.__Canon")!;
        Assert.Equal(typeof(object), FirstMatchCode.Plain(canon));
        Assert.Equal(
            typeof((object, int)),
            FirstMatchCode.Plain(typeof(ValueTuple<,>).MakeGenericType(canon, typeof(int)))
        );
        Assert.Equal(typeof(object[]), FirstMatchCode.Plain(canon.MakeArrayType()));
    }
}
