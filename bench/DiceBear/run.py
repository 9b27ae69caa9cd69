#!/usr/bin/env python3
"""Renders the same seeded avatars on both sides, each as a whole process, and compares avatars per second.

Ours: the published app (ReadyToRun, as a release ships) running `render --seeds FILE --size N --out-dir DIR
--workers W`, once with a fresh data folder (no picture cache, no compile profile) and once with a folder
an earlier run filled. Theirs: one node process that builds DiceBear avatars and draws them with resvg-js
(dicebear.mjs), in a plain style and in one on a gradient background like ours, on worker threads.

The four sides run in turn inside each round, the first one moving on every round, and rounds go over the
whole grid (sizes x worker counts x batch sizes), so a slow spell on the machine spreads over every cell.
Every output folder is checked (one PNG per avatar at the asked size) before its time counts.

usage: python3 bench/DiceBear/run.py [--repeat N] [--repeat-large N] [--batches 1,10,100,1000] [--sizes 256,1024]
                                     [--app PUBLISHED_DIR] [--skip-install] [--report-only]
npm installs the pinned packages into bench/DiceBear/node_modules; nothing here runs in CI.
"""
import argparse, datetime, json, os, platform, shutil, statistics, subprocess, sys, tempfile, time

from png_outputs import check_outputs
import svg_chart

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
DOCS = os.path.join(ROOT, "docs", "bench")
RESULTS = os.path.join(DOCS, "dicebear.json")
TABLE = os.path.join(DOCS, "dicebear.md")
CHART = os.path.join(DOCS, "dicebear.svg")
PACKAGES = ["@dicebear/core@9.4.3", "@dicebear/collection@9.4.3", "@resvg/resvg-js@2.6.2"]
BEGIN, END = "<!-- benchmark:begin (bench/DiceBear/run.py writes this part) -->", "<!-- benchmark:end -->"

OURS_COLD, OURS_WARM = "ours, fresh data folder", "ours, warm data folder"
PLAIN, GRADIENT = "DiceBear adventurer", "DiceBear avataaars on a gradient"
SIDES = [OURS_COLD, OURS_WARM, PLAIN, GRADIENT]


def write_whole(path, text):
    """Writes path through a temp file in the same folder, so a reader never sees half of it."""
    os.makedirs(os.path.dirname(path), exist_ok=True)
    fd, temp = tempfile.mkstemp(dir=os.path.dirname(path), prefix=".tmp-")
    with os.fdopen(fd, "w") as f:
        f.write(text)
    os.chmod(temp, 0o644)
    os.replace(temp, path)


def timed(command, env, peak_file):
    """Runs command as a whole process; returns (wall seconds, peak resident MiB of it and its threads)."""
    started = time.perf_counter()
    done = subprocess.run(["/usr/bin/time", "-f", "%M", "-o", peak_file] + command, env=env,
                          stdin=subprocess.DEVNULL, capture_output=True, text=True)
    seconds = time.perf_counter() - started
    if done.returncode != 0:
        sys.exit(f"{' '.join(command)} failed ({done.returncode}):\n{done.stdout}{done.stderr}")
    with open(peak_file) as f:
        return seconds, int(f.read().split()[-1]) / 1024


class Sides:
    """Knows how to run each side once for a seeds file, size and worker count."""

    def __init__(self, app, work):
        self.app, self.work = app, work
        self.warm_data = os.path.join(work, "warm-data")
        self.peak_file = os.path.join(work, "peak.txt")

    def command(self, side, seeds, size, workers, out_dir):
        env = dict(os.environ)
        if side in (OURS_COLD, OURS_WARM):
            data = tempfile.mkdtemp(prefix="data-", dir=self.work) if side == OURS_COLD else self.warm_data
            env["LUMO_DATA_DIR"] = data
            return [self.app, "render", "--seeds", seeds, "--size", str(size), "--out-dir", out_dir, "--workers", str(workers)], env, data
        style = "plain" if side == PLAIN else "gradient"
        return ["node", os.path.join(HERE, "dicebear.mjs"), seeds, str(size), out_dir, str(workers), style], env, None

    def run(self, side, seeds, count, size, workers):
        out_dir = tempfile.mkdtemp(prefix="out-", dir=self.work)
        command, env, data = self.command(side, seeds, size, workers, out_dir)
        seconds, peak = timed(command, env, self.peak_file)
        try:
            check_outputs(out_dir, count, size)
        except Exception as mismatch:
            sys.exit(f"{side}: {mismatch}")
        shutil.rmtree(out_dir)
        if side == OURS_COLD:
            shutil.rmtree(data)
        return seconds, peak


def seeds_file(work, count):
    path = os.path.join(work, f"seeds-{count}.txt")
    with open(path, "w") as f:
        f.write("".join(f"bench-{i}\n" for i in range(count)))
    return path


def machine():
    model = next((l.split(":", 1)[1].strip() for l in open("/proc/cpuinfo") if l.startswith("model name")), platform.processor())
    mem_kib = next(int(l.split()[1]) for l in open("/proc/meminfo") if l.startswith("MemTotal"))
    return f"{model}, {os.cpu_count()} cores, {mem_kib / 1024 / 1024:.0f} GiB, Linux {platform.release()}"


def versions():
    def package(name):
        with open(os.path.join(HERE, "node_modules", *name.split("/"), "package.json")) as f:
            return f"{name} {json.load(f)['version']}"
    runtime = subprocess.run(["dotnet", "--list-runtimes"], capture_output=True, text=True).stdout.split("\n")
    dotnet = [l.split()[1] for l in runtime if l.startswith("Microsoft.NETCore.App ")]
    node = subprocess.run(["node", "--version"], capture_output=True, text=True).stdout.strip()
    return [f".NET {dotnet[-1] if dotnet else '?'}", f"node {node}"] + [package(n) for n in ("@dicebear/core", "@dicebear/collection", "@resvg/resvg-js")]


def load():
    return " ".join(open("/proc/loadavg").read().split()[:3])


def measure(args):
    if not args.skip_install:
        subprocess.run(["npm", "init", "-y"], cwd=HERE, check=True, capture_output=True)
        subprocess.run(["npm", "install", "--no-audit", "--no-fund", "--save-exact"] + PACKAGES, cwd=HERE, check=True)
    cores = os.cpu_count() or 1
    with tempfile.TemporaryDirectory(prefix="lumo-dicebear-") as work:
        app_dir = args.app
        if app_dir is None:
            app_dir = os.path.join(work, "app")
            subprocess.run(["dotnet", "publish", os.path.join(ROOT, "src", "App"), "-p:PublishProfile=Desktop",
                            f"-p:PublishDir={app_dir}/", "-v", "q", "-nologo"], check=True)
        sides = Sides(os.path.join(app_dir, "Lumo.App"), work)
        seeds = {}
        def seeds_of(count):
            if count not in seeds:
                seeds[count] = seeds_file(work, count)
            return seeds[count]
        # Untimed: fills the warm data folder, and the page cache with both sides' files.
        largest = max(args.batches)
        for size in args.sizes:
            for workers, count in ((1, min(largest, 100)), (cores, largest)):
                for side in (OURS_WARM, PLAIN, GRADIENT):
                    sides.run(side, seeds_of(count), count, size, workers)
        started_at, load_start = datetime.datetime.now(datetime.timezone.utc), load()
        grid = [(size, workers, count) for size in args.sizes for workers in (1, cores) for count in args.batches]
        runs = {f"{size} {workers} {count}": {side: [] for side in SIDES} for size, workers, count in grid}
        rounds = max(args.repeat, args.repeat_large)
        for r in range(rounds):
            for size, workers, count in grid:
                if r >= (args.repeat_large if count >= 1000 else args.repeat):
                    continue
                order = SIDES[r % len(SIDES):] + SIDES[:r % len(SIDES)]
                for side in order:
                    seconds, peak = sides.run(side, seeds_of(count), count, size, workers)
                    runs[f"{size} {workers} {count}"][side].append({"seconds": seconds, "peak_mib": peak, "load_1min": float(load().split()[0])})
                print(f"round {r + 1}/{rounds}: {size} px, {workers} workers, {count} avatars  (load {load()})", file=sys.stderr)
        return {
            "machine": machine(), "versions": versions(), "cores": cores,
            "started": started_at.isoformat(timespec="seconds"), "load_start": load_start, "load_end": load(),
            "repeat": args.repeat, "repeat_large": args.repeat_large, "sizes": args.sizes, "batches": args.batches,
            "runs": runs,
        }


def rates(count, samples):
    return [count / s["seconds"] for s in samples]


def spread(values, digits=0):
    return f"{statistics.median(values):,.{digits}f} ({min(values):,.{digits}f}–{max(values):,.{digits}f})"


def table(results):
    head = ["px", "workers", "batch", f"{OURS_COLD} /s", f"{OURS_WARM} /s", f"{PLAIN} /s", f"{GRADIENT} /s",
            "fresh ours ÷ gradient", "fresh ours ÷ plain", "peak MiB ours fresh / warm", "peak MiB DiceBear plain / gradient"]
    lines = ["| " + " | ".join(head) + " |", "|" + "---:|" * len(head)]
    for key, sides in results["runs"].items():
        size, workers, count = (int(v) for v in key.split())
        r = {side: rates(count, samples) for side, samples in sides.items()}
        paired = lambda theirs: [o / t for o, t in zip(r[OURS_COLD], r[theirs])]
        peak = lambda side: f"{max(s['peak_mib'] for s in sides[side]):.0f}"
        digits = 1 if count < 100 else 0
        lines.append("| " + " | ".join([
            str(size), str(workers), f"{count:,}", spread(r[OURS_COLD], digits), spread(r[OURS_WARM], digits),
            spread(r[PLAIN], digits), spread(r[GRADIENT], digits),
            spread(paired(GRADIENT), 2) + "x", spread(paired(PLAIN), 2) + "x",
            f"{peak(OURS_COLD)} / {peak(OURS_WARM)}", f"{peak(PLAIN)} / {peak(GRADIENT)}"]) + " |")
    return "\n".join(lines)


def method(results):
    runs = f"{results['repeat']} runs of each side per cell"
    if results["repeat_large"] != results["repeat"]:
        runs += f" ({results['repeat_large']} for batches of 1,000 and more)"
    return "\n".join([
        f"Measured {results['started']} on {results['machine']}; {', '.join(results['versions'])}.",
        f"Load average (1, 5, 15 min) {results['load_start']} at the start and {results['load_end']} at the end" + load_range(results) + ".",
        "",
        f"Each cell is the median avatars per second over {runs}, with the range in brackets; a rate is the batch "
        "divided by the wall time of the whole process (start, loading, drawing, encoding, writing every PNG file), "
        "timed from outside. The four sides run in turn in each round, the first one moving on each round, and a "
        "round goes over the whole grid. Ours is the app published with `-p:PublishProfile=Desktop` (ReadyToRun) "
        "running `render --seeds FILE --size N --out-dir DIR --workers W`, with `LUMO_DATA_DIR` set to a new empty "
        "folder for every fresh run and to one folder filled by untimed runs before the grid for the warm runs. "
        "Theirs is one node process (`bench/DiceBear/dicebear.mjs`) that builds each avatar with DiceBear and draws "
        "it with resvg-js called directly (`fitTo` the asked width, no system fonts), on as many worker threads as "
        f"asked (never more than the avatars), in `adventurer` with no background and in `avataaars` on a linear "
        "gradient. Every output is checked: one PNG per avatar, its IHDR at the asked size. Ratios pair the runs of "
        "one round. Peak memory is the largest resident set of the process over its runs (`/usr/bin/time`). "
        f"{results['cores']} workers is every core of this machine.",
    ])


def load_range(results):
    loads = [s["load_1min"] for sides in results["runs"].values() for samples in sides.values() for s in samples if "load_1min" in s]
    return f"; the 1-minute load after each run went from {min(loads):.1f} to {max(loads):.1f} (median {statistics.median(loads):.1f})" if loads else ""


def chart(results):
    panels = []
    for size in results["sizes"]:
        for workers in (1, results["cores"]):
            series = {}
            for side in SIDES:
                points = []
                for count in results["batches"]:
                    r = rates(count, results["runs"][f"{size} {workers} {count}"][side])
                    points.append((count, statistics.median(r), min(r), max(r)))
                series[side] = points
            panels.append((f"{size} px, {workers} worker{'s' if workers > 1 else ''}", series))
    return svg_chart.draw(panels, SIDES, "Avatars per second against batch size: Lumo's render command and DiceBear")


def report(results):
    text = table(results)
    print(method(results) + "\n\n" + text)
    section = "\n".join([BEGIN, "## Results", "", method(results), "", text, "",
                         "![avatars per second against batch size](dicebear.svg)", "", END])
    old = open(TABLE).read() if os.path.exists(TABLE) else "# Peer benchmark: Lumo's render command and DiceBear\n\n" + BEGIN + END + "\n"
    before, after = old.split(BEGIN, 1)[0], old.split(END, 1)[1]
    write_whole(TABLE, before + section + after)
    write_whole(CHART, chart(results))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--repeat", type=int, default=5, help="runs of each side per cell")
    parser.add_argument("--repeat-large", type=int, default=None, help="runs per cell for batches of 1,000 and more (default: --repeat)")
    parser.add_argument("--batches", default="1,10,100,1000")
    parser.add_argument("--sizes", default="256,1024")
    parser.add_argument("--app", help="an already published app folder instead of publishing one")
    parser.add_argument("--skip-install", action="store_true")
    parser.add_argument("--report-only", action="store_true", help="redraw the table and chart from docs/bench/dicebear.json")
    args = parser.parse_args()
    args.batches = [int(v) for v in args.batches.split(",")]
    args.sizes = [int(v) for v in args.sizes.split(",")]
    if args.repeat_large is None:
        args.repeat_large = args.repeat
    if args.report_only:
        with open(RESULTS) as f:
            results = json.load(f)
    else:
        results = measure(args)
        write_whole(RESULTS, json.dumps(results, indent=1) + "\n")
    report(results)


if __name__ == "__main__":
    main()
