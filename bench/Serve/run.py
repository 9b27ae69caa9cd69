#!/usr/bin/env python3
"""Scale-out and peer benchmark of the render server, on loopback.

Starts three replicas of the published server (each pinned with taskset to a third of the cores), one
Redis they share, and HAProxy in front (health checks on /readyz, retries and redispatch), then loads
HAProxy with wrk at 64 connections: requests per second and p50/p99 latency with one, two and three
replicas behind it, for unique seeds at 256 px (no cache can help) and for a mix that repeats (500
seeds); the cache hit rate from the replicas' own metrics. Then one replica is killed with SIGKILL in
the middle of a run and the failed requests are counted. Last, the same load straight at one replica
on every core and at the peer (node's cluster over DiceBear's core and resvg-js, one process a core).

usage: python3 bench/Serve/run.py [--app PUBLISHED_DIR] [--seconds N] [--connections N] [--skip-peer] [--results FILE]
       python3 bench/Serve/run.py --table FILE      (the figures of a run as a markdown table)
Needs haproxy, redis-server and wrk (Debian's packages); npm installs the peer's pinned packages into
bench/Serve/node_modules. CI runs it at small scale without the peer (test_scale_out.py).
"""
import argparse, json, os, re, signal, socket, subprocess, sys, tempfile, time, urllib.request

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
RESULTS = os.path.join(ROOT, "docs", "bench", "serve.json")
PACKAGES = ["@dicebear/core@9.4.3", "@dicebear/collection@9.4.3", "@resvg/resvg-js@2.6.2"]


def free_port():
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        return s.getsockname()[1]


def wait_ready(url, seconds=60):
    deadline = time.time() + seconds
    while time.time() < deadline:
        try:
            with urllib.request.urlopen(url, timeout=2) as r:
                if r.status == 200:
                    return
        except OSError:
            pass
        time.sleep(0.1)
    sys.exit(f"{url} never became ready")


def metrics(port):
    """The replica's counters that say where answers came from, summed by name and labels."""
    with urllib.request.urlopen(f"http://127.0.0.1:{port}/metrics", timeout=5) as r:
        text = r.read().decode()
    found = {}
    for line in text.splitlines():
        if line.startswith("lumo_cache_lookups_total") or line.startswith("lumo_renders_total"):
            key, value = line.rsplit(" ", 1)
            found[key] = float(value)
    return found


def peak_mib(pid):
    with open(f"/proc/{pid}/status") as f:
        return int(re.search(r"VmHWM:\s+(\d+)", f.read()).group(1)) / 1024


def wrk(port, mix, tag, seconds, connections, threads=4):
    env = dict(os.environ, MIX=mix, TAG=str(tag))
    done = subprocess.run(["wrk", "-t", str(threads), "-c", str(connections), "-d", f"{seconds}s", "--latency", "--timeout", "10s",
                           "-s", os.path.join(HERE, "seeds.lua"), f"http://127.0.0.1:{port}"], env=env, capture_output=True, text=True)
    if done.returncode != 0:
        sys.exit(f"wrk failed: {done.stderr}")
    try:
        return parse_wrk(done.stdout)
    except (AttributeError, ValueError):
        sys.exit(f"cannot read wrk's report:\n{done.stdout}")


def parse_wrk(out):
    def ms(text):
        number, unit = re.match(r"([\d.]+)(us|ms|s|m)", text).groups()
        return float(number) * {"us": 0.001, "ms": 1, "s": 1000, "m": 60000}[unit]
    result = {"rps": float(re.search(r"Requests/sec:\s+([\d.]+)", out).group(1)),
              "requests": int(re.search(r"(\d+) requests in", out).group(1)),
              # The distribution's own lines, not a "+/- Stdev" column that happens to end in 50%.
              "p50_ms": ms(re.search(r"^\s+50%\s+(\S+)", out, re.M).group(1)),
              "p99_ms": ms(re.search(r"^\s+99%\s+(\S+)", out, re.M).group(1)),
              "non_2xx": int(m.group(1)) if (m := re.search(r"Non-2xx or 3xx responses: (\d+)", out)) else 0}
    socket_errors = re.search(r"Socket errors: connect (\d+), read (\d+), write (\d+), timeout (\d+)", out)
    result["socket_errors"] = sum(int(g) for g in socket_errors.groups()) if socket_errors else 0
    return result


class Cluster:
    def __init__(self, app, work, cores):
        self.app, self.work, self.cores = app, work, cores
        self.processes = []
        self.redis_port = free_port()
        self.redis = self.start(["redis-server", "--port", str(self.redis_port), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no",
                                 "--maxmemory", "512mb", "--maxmemory-policy", "allkeys-lru"], "redis")
        self.replicas = []
        # On fewer than three cores the replicas share them all.
        share = max(1, len(cores) // 3)
        for i in range(3):
            port = free_port()
            pinned = ",".join(str(c) for c in (cores[i * share:(i + 1) * share] or cores))
            process = self.replica(port, pinned, share, f"replica{i + 1}")
            self.replicas.append((port, process))
        for port, _ in self.replicas:
            wait_ready(f"http://127.0.0.1:{port}/readyz")
        self.lb_port = free_port()
        self.haproxy = None

    def start(self, command, name, env=None):
        log = open(os.path.join(self.work, name + ".log"), "w")
        process = subprocess.Popen(command, stdout=log, stderr=subprocess.STDOUT, env=env)
        self.processes.append(process)
        return process

    def replica(self, port, cores, concurrency, name, redis=True):
        env = dict(os.environ, LUMO_DATA_DIR=os.path.join(self.work, "data"))
        command = ["taskset", "-c", cores] if cores else []
        command += [os.path.join(self.app, "Lumo.Server"), "--port", str(port), "--concurrency", str(concurrency), "--queue", "512"]
        if redis:
            command += ["--redis", f"127.0.0.1:{self.redis_port}"]
        return self.start(command, name, env)

    def balance(self, count):
        """HAProxy in front of the first count replicas."""
        if self.haproxy:
            self.haproxy.terminate()
            self.haproxy.wait()
        servers = "\n".join(f"  server r{i + 1} 127.0.0.1:{port} check" for i, (port, _) in enumerate(self.replicas[:count]))
        config = os.path.join(self.work, "haproxy.cfg")
        with open(config, "w") as f:
            f.write(HAPROXY.format(lb=self.lb_port, servers=servers))
        self.haproxy = self.start(["haproxy", "-db", "-f", config], "haproxy")
        wait_ready(f"http://127.0.0.1:{self.lb_port}/readyz")
        time.sleep(1.5)  # every server's first health check passes

    def close(self):
        for process in self.processes:
            if process.poll() is None:
                process.terminate()
        for process in self.processes:
            try:
                process.wait(timeout=30)
            except subprocess.TimeoutExpired:
                process.kill()


HAPROXY = """global
  maxconn 4096
defaults
  mode http
  timeout connect 1s
  timeout client 30s
  timeout server 30s
  retries 3
  option redispatch 1
  retry-on all-retryable-errors
  option http-keep-alive
frontend avatars
  bind 127.0.0.1:{lb}
  default_backend replicas
backend replicas
  balance leastconn
  option httpchk GET /readyz
  http-check expect status 200
  default-server inter 500ms fall 2 rise 2
{servers}
"""


def hit_rate(before, after):
    hits = sum(after.get(k, 0) - before.get(k, 0) for k in after if 'result="hit"' in k)
    renders = sum(after.get(k, 0) - before.get(k, 0) for k in after if k.startswith("lumo_renders_total"))
    return hits / max(1, hits + renders)


def redis_hits(before, after):
    key = 'lumo_cache_lookups_total{level="redis",result="hit"}'
    return after.get(key, 0) - before.get(key, 0)


def counters(ports):
    total = {}
    for port in ports:
        for key, value in metrics(port).items():
            total[key] = total.get(key, 0) + value
    return total


def table(results):
    """The figures as a markdown table."""
    lines = [f"{results['cores']} cores, wrk at {results['connections']} connections for {results['seconds']} s a row, 256 px PNG; "
             f"load average {results['load_before'][0]:.0f} before, {results['load_after'][0]:.0f} after.", "",
             "| side | replicas | seeds | requests/s | p50 ms | p99 ms | cache hits | failed |", "|---|---|---|---|---|---|---|---|"]
    for r in results["runs"]:
        hits = f"{100 * r['hit_rate']:.1f} %" if "hit_rate" in r else ""
        lines.append(f"| {r['side']} | {r['replicas']} | {r['mix']} | {r['rps']:.0f} | {r['p50_ms']:.1f} | {r['p99_ms']:.1f} | {hits} | "
                     f"{r['non_2xx'] + r['socket_errors']} of {r['requests']} |")
    lines += ["", f"Peak resident memory: replicas {', '.join(f'{m:.0f}' for m in results['peak_mib'])} MiB; one process on every core "
              f"{results['peak_mib_direct']:.0f} MiB" + (f"; the peer's largest worker {results['peak_mib_peer_worker']:.0f} MiB." if "peak_mib_peer_worker" in results else ".")]
    return "\n".join(lines)


def main():
    if sys.argv[1:2] == ["--table"]:
        with open(sys.argv[2]) as f:
            print(table(json.load(f)))
        return
    parser = argparse.ArgumentParser()
    parser.add_argument("--app", default=os.path.join(ROOT, "src", "App", "bin", "publish"))
    parser.add_argument("--seconds", type=int, default=10)
    parser.add_argument("--connections", type=int, default=64)
    parser.add_argument("--skip-peer", action="store_true")
    parser.add_argument("--results", default=RESULTS, help="where the figures go (JSON)")
    args = parser.parse_args()
    if not os.path.exists(os.path.join(args.app, "Lumo.Server")):
        sys.exit(f"no Lumo.Server in {args.app}: dotnet publish src/App -p:PublishProfile=Desktop")
    cores = sorted(os.sched_getaffinity(0))
    work = tempfile.mkdtemp(prefix="serve-bench-")
    results = {"cores": len(cores), "seconds": args.seconds, "connections": args.connections, "load_before": os.getloadavg(), "runs": []}
    tag = int(time.time()) % 100000
    cluster = Cluster(args.app, work, cores)
    try:
        ports = [port for port, _ in cluster.replicas]
        # Each replica's first requests go to compiling; a short unrecorded load takes that out of the figures.
        cluster.balance(3)
        wrk(cluster.lb_port, "unique", tag, 3, args.connections)
        for count in (1, 2, 3):
            cluster.balance(count)
            for mix in ("unique", "repeat"):
                tag += 1
                before = counters(ports)
                run = wrk(cluster.lb_port, mix, tag, args.seconds, args.connections)
                after = counters(ports)
                run.update(side="ours behind HAProxy", replicas=count, mix=mix, hit_rate=hit_rate(before, after), redis_hits=redis_hits(before, after),
                           load=os.getloadavg()[0])
                results["runs"].append(run)
                print(json.dumps(run), flush=True)

        # One replica killed halfway through a run of three.
        tag += 1
        env = dict(os.environ, MIX="repeat", TAG=str(tag))
        load = subprocess.Popen(["wrk", "-t", "4", "-c", str(args.connections), "-d", f"{2 * args.seconds}s", "--latency", "--timeout", "10s",
                                 "-s", os.path.join(HERE, "seeds.lua"), f"http://127.0.0.1:{cluster.lb_port}"], env=env, stdout=subprocess.PIPE, text=True)
        time.sleep(args.seconds)
        victim = cluster.replicas[2][1]
        os.kill(victim.pid, signal.SIGKILL)
        run = parse_wrk(load.communicate()[0])
        run.update(side="ours behind HAProxy, replica 3 killed at half time", replicas=3, mix="repeat", load=os.getloadavg()[0])
        results["runs"].append(run)
        print(json.dumps(run), flush=True)
        results["peak_mib"] = [peak_mib(p.pid) for _, p in cluster.replicas[:2]]
    finally:
        cluster.close()

    # Straight at one process on every core, ours and the peer's.
    direct = Cluster.__new__(Cluster)
    direct.work, direct.app, direct.processes = work, args.app, []
    try:
        port = free_port()
        process = direct.replica(port, None, len(cores), "ours-direct", redis=False)
        wait_ready(f"http://127.0.0.1:{port}/readyz")
        wrk(port, "unique", tag, 3, args.connections)
        for mix in ("unique", "repeat"):
            tag += 1
            run = wrk(port, mix, tag, args.seconds, args.connections)
            run.update(side="ours, one process on every core", replicas=1, mix=mix, load=os.getloadavg()[0])
            results["runs"].append(run)
            print(json.dumps(run), flush=True)
        results["peak_mib_direct"] = peak_mib(process.pid)
        if not args.skip_peer:
            if not os.path.exists(os.path.join(HERE, "node_modules", "@resvg", "resvg-js")):
                subprocess.run(["npm", "init", "-y"], cwd=HERE, check=True, capture_output=True)
                subprocess.run(["npm", "install", "--no-audit", "--no-fund", "--save-exact"] + PACKAGES, cwd=HERE, check=True)
            peer_port = free_port()
            peer = direct.start(["node", os.path.join(HERE, "peer.mjs"), str(peer_port), str(len(cores))], "peer")
            wait_ready(f"http://127.0.0.1:{peer_port}/readyz")
            wrk(peer_port, "unique", tag, 3, args.connections)
            for mix in ("unique", "repeat"):
                tag += 1
                run = wrk(peer_port, mix, tag, args.seconds, args.connections)
                run.update(side="peer, node cluster of DiceBear + resvg-js", replicas=len(cores), mix=mix, load=os.getloadavg()[0])
                results["runs"].append(run)
                print(json.dumps(run), flush=True)
            children = subprocess.run(["pgrep", "-P", str(peer.pid)], capture_output=True, text=True).stdout.split()
            results["peak_mib_peer_worker"] = max(peak_mib(int(pid)) for pid in children)
    finally:
        direct.close()
    results["load_after"] = os.getloadavg()
    os.makedirs(os.path.dirname(os.path.abspath(args.results)), exist_ok=True)
    with open(args.results + ".tmp", "w") as f:
        json.dump(results, f, indent=1)
    os.replace(args.results + ".tmp", args.results)
    print(f"wrote {args.results}; logs in {work}")


if __name__ == "__main__":
    main()
