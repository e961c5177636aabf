/*
 * Pins down the command bus: how handlers are registered and replaced, how results and arguments
 * are typed, and what a caller gets when a command is missing or throws. Commands go in through
 * AddCommand as plain handlers on an object array, and AddTypedCommand can add a typed twin to an
 * existing one. Execute and ExecuteOr then run them, and the tests compare the answers with the
 * logged messages. The table and the isLog switch are static and are reset when a new Runtime is
 * created.
 */
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class ApiSystemTests : RuntimeTestBase
{
    [Fact]
    public void Registering_again_without_rewrite_keeps_the_first_handler_and_warns_each_time()
    {
        // The first registration is silent and the two later ones warn, hence two equal messages
        // for three calls.
        ApiSystem.AddCommand("getLevelDept", _ => 1, false);
        ApiSystem.AddCommand("getLevelDept", _ => 2, false);
        ApiSystem.AddCommand("getLevelDept", _ => 3, false);

        Assert.Equal(1, ApiSystem.Execute<int>("getLevelDept"));
        Assert.Equal(["CommandId getLevelDept registered before!", "CommandId getLevelDept registered before!"], Warnings);
    }

    [Fact]
    public void Rewrite_replaces_silently_and_a_rewritten_null_handler_answers_null_with_a_warning()
    {
        ApiSystem.AddCommand("focusVCameraFree", _ => "first", false);
        ApiSystem.AddCommand("focusVCameraFree", _ => "second", true);
        Assert.Equal("second", ApiSystem.Execute<string>("focusVCameraFree"));
        Assert.Empty(Warnings);

        // With rewrite on, the null is stored and the key stays known, so the warning speaks of a
        // null command and not of a missing one.
        ApiSystem.AddCommand("focusVCameraFree", null, true);
        Assert.Null(ApiSystem.Execute("focusVCameraFree", ApiSystem.NO_PARAMS));
        Assert.Equal(["Command is null!!! focusVCameraFree"], Warnings);
    }

    [Fact]
    public void A_null_handler_for_a_new_key_is_refused()
    {
        ApiSystem.AddCommand("toggleMusicSetting", null, false);

        // The refused key is not stored, so executing it afterwards reports a missing command, as
        // for a key that was never registered.
        Assert.Equal(["Can not register a null cmd, commandId = toggleMusicSetting"], Warnings);
        Assert.Null(ApiSystem.Execute<string>("toggleMusicSetting"));
        Assert.Equal("Command toggleMusicSetting can not be found!", Warnings.Last());
    }

    [Fact]
    public void Keys_match_exactly()
    {
        // The odd spelling is the key itself. The three failing calls differ from it by one
        // letter, by case and by a trailing space, so keys are neither trimmed nor case-folded.
        ApiSystem.AddCommand("prkingLotGetLevel", _ => 4, false);

        Assert.Null(ApiSystem.Execute("parkingLotGetLevel", ApiSystem.NO_PARAMS));
        Assert.Null(ApiSystem.Execute("PrkingLotGetLevel", ApiSystem.NO_PARAMS));
        Assert.Null(ApiSystem.Execute("prkingLotGetLevel ", ApiSystem.NO_PARAMS));
        Assert.Equal(4, ApiSystem.Execute<int>("prkingLotGetLevel"));
    }

    [Fact]
    public void A_missing_command_is_null_for_a_reference_result_and_an_error_for_a_value_result()
    {
        Assert.Null(ApiSystem.Execute<string>("nothing"));
        Assert.Null(ApiSystem.Execute<int[], string>("nothing", "x"));
        // A bool cannot hold null, so the missing answer surfaces as an exception that names the
        // command. Even so it is logged like the two reference calls, which makes three warnings.
        var error = Assert.Throws<NullReferenceException>(() => ApiSystem.Execute<bool, string>("nothing", "STORE01"));
        Assert.Contains("nothing", error.Message);
        Assert.Equal(2 + 1, Warnings.Count(w => w == "Command nothing can not be found!"));
    }

    [Fact]
    public void A_value_result_must_have_exactly_the_asked_type()
    {
        // The answer travels as a boxed int, which unboxes only to int. The implicit conversion
        // from int to float or double does not apply here.
        ApiSystem.AddCommand("getLevelParking", _ => 3, false);

        Assert.Equal(3, ApiSystem.Execute<int>("getLevelParking"));
        Assert.Throws<InvalidCastException>(() => ApiSystem.Execute<float>("getLevelParking"));
        Assert.Throws<InvalidCastException>(() => ApiSystem.Execute<double>("getLevelParking"));
        Assert.Throws<InvalidCastException>(() => ApiSystem.Execute<string>("getLevelParking"));
    }

    [Fact]
    public void A_reference_result_is_readable_as_a_base_type()
    {
        ApiSystem.AddCommand("getDept", _ => new ArgumentException("x"), false);
        Assert.IsType<ArgumentException>(ApiSystem.Execute<Exception>("getDept"));
    }

    [Fact]
    public void Typed_forms_box_each_argument_as_its_declared_type()
    {
        // Holds the argument array exactly as the handler received it.
        object?[]? seen = null;
        ApiSystem.AddCommand("capture", args => { seen = args; return true; }, false);

        // The first type argument is the result and the rest are the arguments, so four values
        // arrive. A null string keeps its place at index 0.
        Assert.True(ApiSystem.Execute<bool, string, float, int, double>("capture", null!, 1.5f, 2, 3d));
        Assert.Equal(4, seen!.Length);
        Assert.Null(seen[0]);
        Assert.IsType<float>(seen[1]);
        Assert.IsType<int>(seen[2]);
        Assert.IsType<double>(seen[3]);

        // Without arguments the shared NO_PARAMS array itself is passed, so a handler must not
        // change it or rely on having its own.
        ApiSystem.Execute<bool>("capture");
        Assert.Same(ApiSystem.NO_PARAMS, seen);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_as_an_exception_and_the_bus_stays_usable()
    {
        var calls = 0;
        ApiSystem.AddCommand("changeUserMoney", args =>
        {
            // Counted before the cast, so the failing call counts too and the total is 2.
            calls++;
            return (double)args[0]! > 0; // a float argument fails the handler's unboxing
        }, false);

        // The result type is a reference, so the failure comes back as null and the exception
        // itself shows only in the log.
        Assert.Null(ApiSystem.Execute<object, float>("changeUserMoney", 1f));
        var entry = Assert.Single(Logged, e => e.Type == LogType.Exception);
        Assert.StartsWith("Exception when executing command changeUserMoney \n System.", entry.Message);
        Assert.Contains("InvalidCastException", entry.Message);
        Assert.False(string.IsNullOrEmpty(entry.StackTrace));

        Assert.True(ApiSystem.Execute<bool, double>("changeUserMoney", 5d));
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Handlers_may_execute_other_commands()
    {
        ApiSystem.AddCommand("changeUserMoney", args => (double)args[0]! >= 0, false);
        // The inner call runs while the outer one is still executing. The 10 is passed on as -10,
        // which fails the check for at least 0, and that false comes back through both.
        ApiSystem.AddCommand("unlockDept", args => ApiSystem.Execute<bool, double>("changeUserMoney", -(double)args[1]!), false);

        Assert.False(ApiSystem.Execute<bool, string, double>("unlockDept", "STORE02", 10d));
    }

    [Fact]
    public void With_logging_off_the_outcomes_stay_the_same_without_messages()
    {
        ApiSystem.isLog = false;
        // The second registration is ignored as usual, so "k" keeps the handler that throws and
        // answers null. The duplicate, the null handler, the exception and the missing command
        // would each be logged with logging on.
        ApiSystem.AddCommand("k", _ => throw new InvalidOperationException("boom"), false);
        ApiSystem.AddCommand("k", _ => 1, false);
        ApiSystem.AddCommand("n", null, false);

        Assert.Null(ApiSystem.Execute<string>("k"));
        Assert.Null(ApiSystem.Execute<string>("missing"));
        Assert.Throws<NullReferenceException>(() => ApiSystem.Execute<int>("missing"));
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_table()
    {
        ApiSystem.AddCommand("k", _ => 1, false);
        ApiSystem.isLog = false;
        // Creating the runtime is what resets the static state; nothing is called on it.
        using var next = new Zenvora.Engine.Core.Runtime(new Zenvora.Engine.Core.RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1 });

        Assert.True(ApiSystem.isLog);
        Assert.Null(ApiSystem.Execute<string>("k"));
    }

    [Fact]
    public void A_typed_twin_answers_the_typed_calls_and_the_plain_handler_the_rest()
    {
        // Counts runs of the plain handler, to tell which of the two answered.
        var plain = 0;
        // "STORE01" has 7 characters, so the plain handler answers 7 and the twin 70. In real use
        // both must give the same answer, since the form of the call decides which one runs.
        ApiSystem.AddCommand("getLevelDept", args => { plain++; return ((string)args[0]!).Length; }, true);
        ApiSystem.AddTypedCommand<int, string>("getLevelDept", id => id.Length * 10);

        Assert.Equal(70, ApiSystem.Execute<int, string>("getLevelDept", "STORE01"));
        Assert.Equal(0, plain);
        Assert.Equal(7, ApiSystem.Execute("getLevelDept", ["STORE01"]));
        // Another answer type is not the twin's: the plain handler and its exact-type check serve it.
        Assert.Throws<InvalidCastException>(() => ApiSystem.Execute<double, string>("getLevelDept", "STORE01"));
        // The untyped call is one run and the double call the other: the handler ran first and its
        // boxed int failed the cast afterwards.
        Assert.Equal(2, plain);
    }

    [Fact]
    public void A_rewrite_with_a_plain_handler_retires_the_twin_and_a_new_world_forgets_it()
    {
        ApiSystem.AddCommand("checkFinishTutorial", _ => true, true);
        ApiSystem.AddTypedCommand("checkFinishTutorial", () => true);
        // A twin left in place would still answer true to the typed call below.
        ApiSystem.AddCommand("checkFinishTutorial", _ => false, true);
        Assert.False(ApiSystem.Execute<bool>("checkFinishTutorial"));

        // Added again so that the new world has a twin to forget.
        ApiSystem.AddTypedCommand("checkFinishTutorial", () => false);
        using (new Zenvora.Engine.Core.Runtime(new Zenvora.Engine.Core.RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1 }))
        {
            // Set inside the block, because creating the runtime turned logging on again.
            ApiSystem.isLog = false;
            Assert.Throws<NullReferenceException>(() => ApiSystem.Execute<bool>("checkFinishTutorial"));
        }
        // A twin can only be added to a command that already has a plain handler.
        Assert.Throws<InvalidOperationException>(() => ApiSystem.AddTypedCommand("unknown", () => 1));
    }

    [Fact]
    public void A_typed_twin_that_throws_fails_as_the_plain_handler_would()
    {
        ApiSystem.AddCommand("getUserMoney", _ => throw new InvalidOperationException("boom"), true);
        ApiSystem.AddTypedCommand<double>("getUserMoney", () => throw new InvalidOperationException("boom"));
        ApiSystem.AddCommand("getDeptInfo", _ => throw new InvalidOperationException("boom"), true);
        ApiSystem.AddTypedCommand<string, string>("getDeptInfo", _ => throw new InvalidOperationException("boom"));

        Assert.Throws<NullReferenceException>(() => ApiSystem.Execute<double>("getUserMoney"));
        Assert.Null(ApiSystem.Execute<string, string>("getDeptInfo", "STORE01"));
        // Exactly two entries for two calls: after a twin throws, the plain handler is not tried
        // as well, as it would throw and log too.
        Assert.Equal(2, Logged.Count(e => e.Type == LogType.Exception && e.Message.StartsWith("Exception when executing command get", StringComparison.Ordinal)));
    }

    [Fact]
    public void ExecuteOr_answers_the_fallback_for_a_missing_failed_or_other_typed_command()
    {
        ApiSystem.isLog = false;
        ApiSystem.AddCommand("getUserMoney", _ => 12d, true);
        ApiSystem.AddTypedCommand("getUserMoney", () => 12d);
        // The answer is a string while the caller asks for a bool, so the fallback is used.
        ApiSystem.AddCommand("checkFinishTutorial", _ => "yes", true);
        ApiSystem.AddCommand("parkingLotGetLevel", _ => throw new InvalidOperationException("boom"), true);
        ApiSystem.AddTypedCommand<int>("parkingLotGetLevel", () => throw new InvalidOperationException("boom"));

        Assert.Equal(12d, ApiSystem.ExecuteOr("getUserMoney", 0d));
        Assert.Equal(-1d, ApiSystem.ExecuteOr("nothing", -1d));
        Assert.False(ApiSystem.ExecuteOr("checkFinishTutorial", false));
        Assert.Equal(7, ApiSystem.ExecuteOr("parkingLotGetLevel", 7));
        // The stored answer is a double. It is not converted to float, and unlike Execute, which
        // throws on another type, ExecuteOr returns the fallback.
        Assert.Equal(3f, ApiSystem.ExecuteOr("getUserMoney", 3f));
    }
}
