/*
 * Checks the engine's log from the outside: the entries gathered in Logged, the text sent to
 * Console.Error, the plumo.log file under DataDir and the calls to MessageReceived. The
 * stack-trace cases log through Callers.Deep.Reporter, whose namespace lies outside the engine's,
 * so the caller's frames can be told from the log's own. Cases that read the file call
 * Log.CloseFile first. Cases that log from a worker thread join it and then call Driver.Step,
 * because such an entry reaches the handlers only when the loop runs.
 */
namespace Plumo.Engine.Tests.Logging
{
    public class LogTests : EngineTest
    {
        [Fact]
        public void AnErrorsStackTraceNamesTheCallingMethodsNamespace()
        {
            Callers.Deep.Reporter.Fail();

            var entry = Assert.Single(Logged);
            Assert.Equal(LogType.Error, entry.Type);
            Assert.Equal("failed here", entry.Message);
            // StartsWith pins the top frame: the trace must open with the method that called the
            // log, under its full namespace, so no frame of the log itself may come before it.
            Assert.StartsWith("Callers.Deep.Reporter.Fail", entry.Stack);
            Assert.DoesNotContain("Plumo.Engine.Log.", entry.Stack);
        }

        [Fact]
        public void AnExceptionEntryUsesTheExceptionsTypeNameAndStackTrace()
        {
            try
            {
                Callers.Deep.Reporter.Throw();
            }
            catch (ObjectDisposedException e)
            {
                Log.Exception(e);
            }

            var entry = Assert.Single(Logged);
            Assert.Equal(LogType.Exception, entry.Type);
            // The prefix is the short type name; "System.ObjectDisposedException" would fail here.
            Assert.StartsWith("ObjectDisposedException: ", entry.Message);
            Assert.Contains("Callers.Deep.Reporter.Throw", entry.Stack);
        }

        /// <summary>
        /// The five calls below make one entry of each type. A Warning filter drops only Info and
        /// leaves 4. An Error filter leaves 2, the error and the exception, so a failed assertion
        /// ranks below an error.
        /// </summary>
        [Theory]
        [InlineData(LogType.Info, 5)]
        [InlineData(LogType.Warning, 4)]
        [InlineData(LogType.Error, 2)]
        [InlineData(LogType.Exception, 1)]
        public void TheFilterDropsLessSevereEntries(LogType filter, int expected)
        {
            Log.FilterLevel = filter;
            Log.Info("i");
            Log.Warning("w");
            Log.Assert(false, "a");
            Log.Error("e");
            Log.Exception(new InvalidOperationException("x"));
            Assert.Equal(expected, Logged.Count);
        }

        [Fact]
        public void AHandlerThatLogsIsNotReEnteredAndOtherThreadsDeliverOnTheLoop()
        {
            int depth = 0;
            var order = new List<string>();
            Log.MessageReceived += (message, _, _) =>
            {
                depth++;
                // If the nested Log.Info called the handler directly, depth would be 2 here. The
                // inner entry has to wait until the handler has returned for the outer one.
                Assert.Equal(1, depth);
                order.Add(message);
                if (message == "outer")
                    Log.Info("inner");
                depth--;
            };
            Log.Info("outer");
            // No frame is stepped before this check, so the waiting inner entry must be delivered
            // before the outer Log.Info call returns.
            Assert.Equal(new[] { "outer", "inner" }, order);

            var worker = new Thread(() => Log.Info("from worker"));
            worker.Start();
            worker.Join();
            // Join has returned, so the worker's call is complete, yet its entry is still
            // undelivered. The Step that follows hands it to the handler on the loop thread.
            Assert.DoesNotContain("from worker", order);
            Driver.Step();
            Assert.Equal("from worker", order[^1]);
        }

        [Theory]
        [InlineData(LogType.Warning, false)]
        [InlineData(LogType.Error, false)]
        [InlineData(LogType.Assert, false)]
        [InlineData(LogType.Exception, true)]
        public void TheConsoleShowsAStackTraceOnlyForAnExceptionAndTheLogFileKeepsEveryOne(LogType type, bool stackOnConsole)
        {
            var console = new StringWriter();
            // Console.Error and WriteToStderr are shared by the whole process, so both are put
            // back in the finally block even when the call throws.
            var before = Console.Error;
            Console.SetError(console);
            Log.WriteToStderr = true;
            try
            {
                Callers.Deep.Reporter.Report(type);
            }
            finally
            {
                Log.WriteToStderr = false;
                Console.SetError(before);
            }

            Log.CloseFile();
            var file = File.ReadAllText(Path.Combine(DataDir, "plumo.log"));
            var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("[" + type + "] ", lines[0]);
            // An entry without a trace takes a single line, so a second line can only come from a
            // stack trace.
            Assert.Equal(stackOnConsole, lines.Length > 1);
            Assert.Equal(stackOnConsole, console.ToString().Contains("Callers.Deep.Reporter", StringComparison.Ordinal));
            // Warnings carry no stack anywhere; the rest keep theirs in the file.
            Assert.Equal(type != LogType.Warning, file.Contains("Callers.Deep.Reporter", StringComparison.Ordinal));
        }

        [Fact]
        public void EntriesMadeWhileTheHandlersRunAreMarkedAsTheirsAndOthersAreNot()
        {
            var heard = new List<(string Message, bool FromHandler)>();
            Log.MessageReceived += (message, _, _) =>
            {
                // The flag tells where the entry being delivered came from, not whether a handler
                // is running: it is false for "outer" although it is read inside a handler.
                // "inner" and "innermost" are logged by the handler and read true, and the
                // worker's entry, delivered by Step, reads false again.
                heard.Add((message, Log.DeliveringHandlersEntry));
                if (message == "outer")
                    Log.Info("inner");
                else if (message == "inner")
                    Log.Info("innermost");
            };
            Log.Info("outer");
            Assert.False(Log.DeliveringHandlersEntry);

            var worker = new Thread(() => Log.Info("from worker"));
            worker.Start();
            worker.Join();
            Driver.Step();
            Assert.Equal(new[] { ("outer", false), ("inner", true), ("innermost", true), ("from worker", false) }, heard);
        }

        [Fact]
        public void EntriesGoToTheLogFileInTheUserDataFolder()
        {
            Log.Warning("written to file");
            Log.CloseFile();
            string text = File.ReadAllText(Path.Combine(DataDir, "plumo.log"));
            Assert.Contains("[Warning] written to file", text);
        }

        [Fact]
        public void ALogFileThatCannotBeWrittenStopsTheFileAndNotTheProgram()
        {
            Log.Info("opens the file");
            Log.CloseFile();
            // The same file again (no new rotation), now a device that is always full.
            string path = Path.Combine(DataDir, "plumo.log");
            File.Delete(path);
            // Opening /dev/full works but each write to it fails for lack of space, so the failure
            // comes at the write. The test needs a system that has this device.
            File.CreateSymbolicLink(path, "/dev/full");

            Log.Warning("the disk is full");
            Log.Error("and stays full");

            // Reaching this line shows that neither call threw, and the second entry proves that
            // logging goes on after the first failed write.
            Assert.Contains(Logged, e => e.Message == "and stays full");
        }
    }
}

namespace Callers.Deep
{
    internal static class Reporter
    {
        /// <summary>
        /// Without NoInlining the JIT could fold these small methods into their callers, and the
        /// Callers.Deep.Reporter frames that the tests look for would be gone from the trace.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public static void Fail() => Plumo.Engine.Log.Error("failed here");

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public static void Throw() => throw new ObjectDisposedException("session");

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public static void Report(Plumo.Engine.LogType type)
        {
            if (type != Plumo.Engine.LogType.Exception)
            {
                Plumo.Engine.Log.Write(type, "reported");
                return;
            }

            // An exception object has no stack trace until it is thrown, so this type goes through
            // a real throw and catch, while the other types are written directly.
            try
            {
                Throw();
            }
            catch (ObjectDisposedException e)
            {
                Plumo.Engine.Log.Exception(e);
            }
        }
    }
}
