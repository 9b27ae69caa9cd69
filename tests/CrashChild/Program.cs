// Runs the whole app headless with the process's crash hook, writes a preference through the
// cache, prints "armed" once the crash service reports, and then lets an exception escape a
// thread of its own. The test checks the crash file, the exit and the preference.
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.CrashChild;

Log.WriteToConsole = false;
var app = new CrashChildApp();
var code = HostRunner.Run(app, args, Lumo.LumoApp.Identity("Lumo Avatar", "1.0.0"));
app.Exceptions.WaitWhileAnnouncing(Lumo.LumoApp.CrashReportTime);
return code;
