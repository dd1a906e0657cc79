using Starhold.Engine.Events;
using Starhold.Game.Net.Push;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Net.Push;

public sealed class PushDispatchTests
{
    private sealed class Ear
    {
        public readonly List<object?[]> Heard = [];
        public Ear(params string[] names)
        {
            foreach (var name in names) EventBus.Current.Register(name, this, args => Heard.Add(args));
        }
    }

    [Fact]
    public void Each_call_keeps_its_record_and_fires_it()
    {
        using var game = new GameHost();
        var ear = new Ear("OnReqHeroLevelUP");
        ClientMethod.callClientMethod("OnReqHeroLevelUP", """{"heroID":5,"NewLevel":2,"extra":"ignored"}""");
        ClientMethod.callClientMethod("OnReqHeroLevelUP", """{"heroID":7,"NewLevel":3}""");
        Assert.Equal(2, ear.Heard.Count);
        Assert.Equal(5, Assert.IsType<OnReqHeroLevelUPArg>(Assert.Single(ear.Heard[0])).heroID);
        Assert.Same(ClientMethod._OnReqHeroLevelUPArg, Assert.Single(ear.Heard[1]));
        Assert.Equal(3, ClientMethod._OnReqHeroLevelUPArg!.NewLevel);
    }

    [Theory]
    [InlineData("GameOver", """{"anything":[1,2]}""")]
    [InlineData("OnReqReflash", "[]")]
    [InlineData("OnReqLevelRoom", "7")]
    public void Records_without_fields_fire_with_no_arguments(string name, string text)
    {
        using var game = new GameHost();
        var ear = new Ear(name);
        ClientMethod.callClientMethod(name, text);
        Assert.Empty(Assert.Single(ear.Heard));
    }

    [Theory]
    [InlineData("""[1,"a, b",{"c":2}]""", """1,"a, b",{"c":2}""")]
    [InlineData("[open", "open")]
    [InlineData("plain", "plain")]
    public void Unknown_names_fire_the_unwrapped_text(string text, string expected)
    {
        using var game = new GameHost();
        var ear = new Ear("somethingNew");
        ClientMethod.callClientMethod("somethingNew", text);
        Assert.Equal(expected, Assert.Single(Assert.Single(ear.Heard)));
        ClientMethod.callClientMethod("somethingNew", "");
        Assert.Empty(ear.Heard[1]);
    }

    [Theory]
    [InlineData("""{"index":"3"}""")]
    [InlineData("""{"index":3.5}""")]
    [InlineData("""{"index":4294967296}""")]
    [InlineData("""{"index":null}""")]
    [InlineData("""{}""")]
    [InlineData("""[3]""")]
    [InlineData("not json")]
    public void A_bad_record_fires_nothing_and_keeps_the_earlier_one(string text)
    {
        using var game = new GameHost();
        var ear = new Ear("OnReqOpenBag");
        ClientMethod.callClientMethod("OnReqOpenBag", """{"index":2}""");
        var kept = ClientMethod._OnReqOpenBagArg;
        Assert.Throws<FormatException>(() => ClientMethod.callClientMethod("OnReqOpenBag", text));
        Assert.Same(kept, ClientMethod._OnReqOpenBagArg);
        Assert.Single(ear.Heard);
    }

    [Fact]
    public void Collections_read_strings_as_values_and_everything_else_as_compact_json()
    {
        var room = new OnRoomArg("""{"data":{"s":"x","n":12,"b":true,"o":{ "k" : [1, 2] }}}""");
        Assert.Equal(["s", "n", "b", "o"], room.data.Keys);
        Assert.Equal(["x", "12", "true", """{"k":[1,2]}"""], room.data.Values);

        var t3 = new test3Arg("""{"arg1":1,"arg2":{"a":{"x":"1"},"b":{}},"arg3":"t","arg4":[["p",2],[]]}""");
        Assert.Empty(t3.arg2["b"]);
        Assert.Equal([["p", "2"], []], t3.arg4);

        var t2 = new test2Arg("""{"方法参数1":4,"方法参数2":{},"方法参数3":"z","方法参数33":[false,"q"]}""");
        Assert.Equal(["false", "q"], t2.方法参数33);

        Assert.Throws<FormatException>(() => new OnSitDownArg("""{"index":1,"players":{"a":{}}}"""));
        Assert.Throws<FormatException>(() => new OnSitDownArg("""{"index":1,"players":[1]}"""));
    }

    [Fact]
    public void The_conversion_routines_follow_the_same_rules()
    {
        Assert.Equal([3, -4], ClientMethod.GetListIntData("""[3,"-4"]"""));
        Assert.Equal([[1], [2, 3]], ClientMethod.GetListListIntData("""[[1],["2",3]]"""));
        Assert.Equal(["a", "1"], ClientMethod.GetDictListData("""{"k":["a",1]}""")["k"]);
        Assert.Equal("2", ClientMethod.GetListDictData("""[{"v":2}]""")[0]["v"]);
        Assert.Equal(["x", "{}"], ClientMethod.GetListData("""["x",{}]"""));
        Assert.Equal("y", ClientMethod.GetDictData("""{"x":"y"}""")["x"]);
        Assert.Throws<FormatException>(() => ClientMethod.GetListIntData("""["a"]"""));
        Assert.Throws<FormatException>(() => ClientMethod.GetDictData("[]"));
    }
}
