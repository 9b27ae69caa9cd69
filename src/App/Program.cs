using System.Reflection;
using Lumo;
using Lumo.Engine.Hosting;

var assembly = Assembly.GetExecutingAssembly();
var product = assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Lumo Avatar";
var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
var identity = LumoApp.Identity(product, version);

// The headless renderer needs no window and no host options, so it goes before them.
if (args.Length > 0 && args[0] == RenderCommandLine.Command) return RenderCommand.Execute(args[1..], identity);
if (args.Length > 0 && args[0] == ServeLauncher.Command) return ServeLauncher.Execute(args[1..]);

// Avatar files named on the command line open as new works once the app is up, as a drop on the window does.
var (files, hostArgs) = AvatarFileOpener.SplitArguments(args);

// One app per data folder: a later start hands its files to the running one and ends.
using var instance = AppInstance.Claim(hostArgs, identity);
if (instance is { RunsElsewhere: true }) return instance.HandOver(files, identity.ProductName);

var exceptions = new ProcessExceptions();
var code = HostRunner.Run(new LumoApp { UncaughtExceptions = exceptions, OpenAtStart = files, Instance = instance }, hostArgs, identity);
exceptions.WaitWhileAnnouncing(LumoApp.CrashReportTime);
return code;
