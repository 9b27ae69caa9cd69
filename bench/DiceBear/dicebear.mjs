// Their side of the render benchmark: seeded DiceBear avatars to PNG files with the library's own
// converter, COUNT of them at SIZE px, on WORKERS worker threads. Prints one JSON line.
// usage: node dicebear.mjs SEEDS_FILE SIZE OUT_DIR WORKERS
import { Worker, isMainThread, parentPort, workerData } from 'node:worker_threads';
import { readFileSync, writeFileSync, mkdirSync } from 'node:fs';
import { join } from 'node:path';

async function renderRange({ seeds, from, to, size, outDir }) {
  const { createAvatar } = await import('@dicebear/core');
  const { adventurer } = await import('@dicebear/collection');
  const { toPng } = await import('@dicebear/converter');
  for (let i = from; i < to; i++) {
    const avatar = createAvatar(adventurer, { seed: seeds[i], size });
    const png = await toPng(avatar.toString(), { width: size, height: size });
    writeFileSync(join(outDir, `${String(i + 1).padStart(5, '0')}.png`), Buffer.from(await png.toArrayBuffer()));
  }
}

if (isMainThread) {
  const [seedsFile, sizeText, outDir, workersText] = process.argv.slice(2);
  const seeds = readFileSync(seedsFile, 'utf8').split('\n').map(s => s.trim()).filter(s => s.length > 0);
  const size = Number(sizeText);
  const workers = Number(workersText);
  mkdirSync(outDir, { recursive: true });
  const started = performance.now();
  if (workers <= 1) {
    await renderRange({ seeds, from: 0, to: seeds.length, size, outDir });
  } else {
    const share = Math.ceil(seeds.length / workers);
    await Promise.all(Array.from({ length: workers }, (_, w) => new Promise((resolve, reject) => {
      const worker = new Worker(new URL(import.meta.url), {
        workerData: { seeds, from: w * share, to: Math.min(seeds.length, (w + 1) * share), size, outDir },
      });
      worker.on('message', resolve);
      worker.on('error', reject);
    })));
  }
  const seconds = (performance.now() - started) / 1000;
  console.log(JSON.stringify({ count: seeds.length, seconds }));
} else {
  await renderRange(workerData);
  parentPort.postMessage('done');
}
