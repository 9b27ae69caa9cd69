-- wrk's requests for the serve benchmark. MIX=unique asks for a new seed every request (no cache can
-- help); MIX=repeat picks uniformly among SEEDS seeds, so most answers have been drawn before.
-- TAG keeps one run's seeds apart from every other run's, so no run finds another's pictures cached.
local mix = os.getenv("MIX") or "unique"
local tag = os.getenv("TAG") or "0"
local seeds = tonumber(os.getenv("SEEDS") or "500")
local size = os.getenv("SIZE") or "256"
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

local counter = 0

function init(args)
  math.randomseed(id * 7919 + tonumber(tag) % 100000)
end

function request()
  counter = counter + 1
  local seed
  if mix == "unique" then
    seed = "u" .. tag .. "-" .. id .. "-" .. counter
  else
    seed = "r" .. tag .. "-" .. math.random(seeds)
  end
  return wrk.format("GET", "/v1/avatar/" .. seed .. ".png?size=" .. size)
end
