using System.Reflection;
using Lumo;
using Lumo.Engine.Hosting;

var assembly = Assembly.GetExecutingAssembly();
var product = assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Lumo Avatar";
var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
return HostRunner.Run(new LumoApp { UncaughtExceptions = new ProcessExceptions() }, args, LumoApp.Identity(product, version));
